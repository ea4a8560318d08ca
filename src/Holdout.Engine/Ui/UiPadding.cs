namespace Holdout.Engine.Ui;

/// <summary>Space kept free inside a layout's edges, in canvas units.</summary>
public readonly record struct UiPadding(float left, float right, float top, float bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);
}
