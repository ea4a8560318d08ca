using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;

namespace Holdout.Game.Settlement;

/// <summary>
/// A building of the settlement: its kind, level, construction state, ranges, looks and health.
/// A new building is unfinished and does nothing until Builders have delivered its construction
/// cost in building material; then it is finished (<see cref="isActive"/>), shows its level badge
/// and takes part in production, links and battle. Pointer handling and merging are in
/// Node.Pointer.cs, links in Node.Links.cs, arrivals in Node.Delivery.cs.
/// </summary>
public sealed partial class Node : Component
{
    /// <summary>The building is finished.</summary>
    public bool isActive;
    /// <summary>Set just before the building is destroyed; searches and links treat it as gone.</summary>
    public bool isDeleting;
    /// <summary>The kind ("Miner", "Crafter", ...); also the object's name.</summary>
    public string nodeType = "";
    /// <summary>Colour of its link lines and range circle.</summary>
    public Color lineColor = Color.White;
    /// <summary>How its links are laid down (whole, dashed, dotted): the material they carry, told without colour.</summary>
    public LineStyle lineStyle = LineStyle.Solid;
    /// <summary>Construction cost per level, in building material.</summary>
    public int baseBuildCost = 10;
    private int buildCost;
    public int nodeLevel = 1;
    /// <summary>Link range before the settlement-wide factor.</summary>
    public float baseRangeConnect = 6;
    /// <summary>Link range: <see cref="baseRangeConnect"/> × <c>Game.rangeConnectModifier</c>.</summary>
    public float rangeConnect;
    /// <summary>Building radius: its block and merge circles, and the spacing placement keeps.</summary>
    public float rangeBuild = 1;
    public int maxHealth = 100;
    private int health;
    /// <summary>New and not yet put down.</summary>
    public bool placing;

    private SceneObject? blockRadius, mergeRadius;
    private SceneObject? circle;
    private SceneObject? connections;
    private SceneObject? textName;
    private Storage? storage;
    private SceneObject? spritesActive;
    private SceneObject? spritesBuild;
    private SceneObject? badge;
    private SceneObject? progressBar;
    private ShapeRenderer? progressBarFill;
    private SceneObject self = null!;

    /// <summary>Construction cost at the current level: level × <see cref="baseBuildCost"/>.</summary>
    public int BuildCost => buildCost;
    /// <summary>Health left; only <see cref="MakeDamage"/> lowers it.</summary>
    public int Health => health;
    /// <summary>The child that anchors links and material items.</summary>
    public SceneObject? Connections => connections;

    private Storage? Store => storage ??= GetComponent<Storage>();
    private static Game? Controller => Game.Live;

    protected internal override void Awake()
    {
        self = gameObject;
        health = maxHealth;
        circle = self.Find("Circle");
        connections = self.Find("Connections");
        badge = self.Find("Canvas/Badge");
        textName = badge is { Children.Count: > 0 } ? FirstTextChild(badge) : null;
        progressBar = self.Find("Canvas/ProgressBar");
        progressBarFill = progressBar?.Find("Fill")?.GetComponent<ShapeRenderer>();
        spritesActive = self.Find("Sprites");
        spritesBuild = self.Find("Production");
        blockRadius = self.Find("BlockRadius");
        mergeRadius = self.Find("MergeRadius");
        if (progressBarFill != null) progressBarFill.fillAmount = 0;
    }

    private static SceneObject? FirstTextChild(SceneObject parent)
    {
        foreach (var child in parent.Children)
            if (child.GetComponent<TextRenderer>() != null) return child;
        return parent.Children[0];
    }

    protected internal override void Start()
    {
        storage = GetComponent<Storage>();
        if (!isActive)
        {
            badge?.SetActive(false);
            spritesActive?.SetActive(false);
            spritesBuild?.SetActive(true);
        }
        UpdateName();
        SetRangeRadius();
        UpgradeTower();
        UpgradeConnectionDistance();
    }

    protected internal override void Update()
    {
        if (isActive && progressBarFill != null && storage != null)
            progressBarFill.fillAmount = storage.CalculateStorage();
    }

    /// <summary>Sets the level: construction cost, capacities, timers, tower, badge; then every building redraws its links.</summary>
    public void UpgradeLevel(int level)
    {
        buildCost = level * baseBuildCost;
        nodeLevel = level;
        Store?.UpgradeLevel(level);
        GetComponent<MaterialSpawn>()?.UpgradeLevel(level);
        UpgradeTower();
        UpdateName();
        SetMergeRadius(false);
        Controller?.UpdateConnectedNodes();
    }

    /// <summary>The badge shows the level as a plain integer.</summary>
    public void UpdateName()
    {
        if (textName?.GetComponent<TextRenderer>() is { } label)
            label.text = nodeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Sizes the block and merge circles to the building radius, flattened, and hides both.</summary>
    public void SetRangeRadius()
    {
        blockRadius ??= self.Find("BlockRadius");
        mergeRadius ??= self.Find("MergeRadius");
        foreach (var c in (ReadOnlySpan<SceneObject?>)[blockRadius, mergeRadius])
        {
            if (c == null) continue;
            // The depth factor (0.01) has no counterpart in a 2D scale.
            c.transform.localScale = new Vector2(2 * rangeBuild, 1.1f * rangeBuild);
            c.SetActive(false);
        }
    }

    public void UpgradeTower()
    {
        if (GetComponent<ITower>() is not { } tower) return;
        tower.UpgradeLevel(nodeLevel);
        tower.UpgradeStats();
    }

    /// <summary>Applies the settlement-wide link factor and redraws this building's links.</summary>
    public void UpgradeConnectionDistance()
    {
        rangeConnect = baseRangeConnect * (Controller?.rangeConnectModifier ?? 1);
        ConnectToNodes();
    }

    public void SetMergeRadius(bool active) => mergeRadius?.SetActive(active);

    public void SetBlockRadius(bool active) => blockRadius?.SetActive(active);

    /// <summary>Number of points of the range circle; the last closes it on the first.</summary>
    private const int CirclePoints = 129;

    /// <summary>Draws the link range as a circle in the building's own coordinates.</summary>
    public void DoCircleRenderer()
    {
        if (circle?.GetComponent<LineRenderer>() is not { } line) return;
        line.useWorldSpace = false;
        line.startColor = line.endColor = lineColor;
        line.positionCount = CirclePoints;
        var step = 2 * MathF.PI / (CirclePoints - 1);
        var a = 0f;
        for (var i = 0; i < CirclePoints; i++)
        {
            line.SetPosition(i, new Vector3(rangeConnect * MathF.Cos(a), rangeConnect * MathF.Sin(a), 0));
            a += step;
        }
    }

    public void HideCircleRenderer()
    {
        if (circle?.GetComponent<LineRenderer>() is { } line) line.positionCount = 0;
    }

    /// <summary>Lowers the health; at zero the zombies have taken the building.</summary>
    public void MakeDamage(int damage)
    {
        health -= damage;
        if (health > 0 || isDeleting) return;
        TakenByZombies();
    }

    /// <summary>The zombies took the building (shoved off the island, or worn down): it is removed and counted as lost.</summary>
    public void TakenByZombies()
    {
        if (isDeleting) return;
        RemoveNode();
        Statistics.PlayEvents.Lost();
    }

    /// <summary>
    /// Removes the building: marked as being deleted (searches skip it from now on), destroyed at the
    /// end of the frame, and every link redrawn so none leads to it. Items flying to it are lost.
    /// </summary>
    public void RemoveNode()
    {
        // The pointer drops its press on a removed object, so a held building's release never
        // comes: the hold ends here instead of leaving circles up and camera panning off.
        if (drag) LetGoOnRemoval();
        isDeleting = true;
        Destroy(self);
        Controller?.UpdateConnectedNodes();
    }

    /// <summary>Shows the finished look and badge and hides the construction look.</summary>
    private void ShowFinishedLook()
    {
        badge?.SetActive(true);
        spritesActive?.SetActive(true);
        spritesBuild?.SetActive(false);
    }

    internal bool IsMergePartnerOf(Node other) =>
        isActive && other.isActive && nodeType == other.nodeType && nodeLevel == other.nodeLevel;
}
