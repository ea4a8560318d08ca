using Holdout.Engine.Core;

namespace Holdout.Game.Progress;

/// <summary>
/// A save file dropped onto the window opens the progress window's question about it (the first
/// file, when several are dropped at once); and after a replace, the next scene's progress window
/// opens to say so. It sits on the interface, which is always shown.
/// </summary>
public sealed class ProgressDrops : Component
{
    public ProgressMenu? menu;

    protected internal override void Start() => menu?.ShowReplacedNotice();

    protected internal override void Update()
    {
        if (Host.FileDrops.ThisFrame is [var first, ..]) menu?.AskImport(first);
    }
}
