using System.Globalization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;

namespace Holdout.Game.UI;

/// <summary>One store bar of the building popup: its fill shows the share held, its text the amount and the capacity ("12/20").</summary>
public sealed class InfoBuildingProgressBar : Component
{
    public UiImage? fill;
    public UiText? fillValue;

    public void Set(float fillAmount, float storage, float maxValue)
    {
        if (fill != null) fill.fillAmount = fillAmount;
        if (fillValue != null)
            fillValue.text = General(storage) + "/" + General(maxValue);
    }

    /// <summary>The shortest decimal form with at most seven significant digits (2 stays "2", 0.05 stays "0.05").</summary>
    private static string General(float value) => Holdout.Game.Languages.GameTexts.Digits(value);
}
