using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Ui;
using Holdout.Game.Scenes;

namespace Holdout.Game.UI;

/// <summary>
/// A building kind's finished look drawn inside an interface rectangle, so the build menu shows
/// exactly what the player will place. It keeps one unattached copy of the kind's template and
/// draws that copy's look at the rectangle's centre, scaled from world units to pixels.
/// </summary>
public sealed class BuildingIcon : UiGraphic
{
    /// <summary>World units of a building's look that fit the rectangle's height.</summary>
    private const float LookHeight = 1.45f;

    /// <summary>The kind as a building names itself ("Miner", ...).</summary>
    public string nodeType = "";

    private SceneObject? model;
    private Drawable? look;
    // The kind the model was made for: one icon may be given another kind (the building popup's).
    private string modelType = "";

    public BuildingIcon() => raycastTarget = false;

    public override void Draw(IRenderer renderer)
    {
        if (look == null || modelType != nodeType)
        {
            modelType = nodeType;
            model = BuildingTemplates.ForKind(nodeType)?.Invoke();
            look = model?.Find("Sprites")?.GetComponent<Drawable>();
            if (look == null) return;
        }
        var box = rectTransform.screenRect;
        var scale = Math.Min(box.height, box.width) / LookHeight;
        model!.transform.localPosition = new Vector3(box.center.X, box.center.Y, 0);
        model.transform.localScale = new Vector2(scale, scale);
        look.Draw(renderer);
    }
}
