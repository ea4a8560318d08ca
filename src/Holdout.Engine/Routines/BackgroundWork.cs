namespace Holdout.Engine.Routines;

/// <summary>
/// The work on other threads that the game is waiting on before it can go on (the request whose
/// answer decides the next scene). A loop with a fixed frame time holds the next frame while any
/// of it is pending, so the frame at which its result is seen does not depend on how fast the
/// machine or the network is; a loop on the real clock ignores it. Work that nothing waits on
/// (statistics sent and forgotten) is not noted here.
/// </summary>
public sealed class BackgroundWork
{
    private readonly List<IWaitable> _awaited = new();

    /// <summary>Notes work the game waits on; work already done is not kept.</summary>
    public void Await(IWaitable work)
    {
        if (!work.IsDone) _awaited.Add(work);
    }

    /// <summary>True while some of the noted work has neither finished nor failed.</summary>
    public bool Pending
    {
        get
        {
            for (var i = _awaited.Count - 1; i >= 0; i--)
                if (_awaited[i].IsDone) _awaited.RemoveAt(i);
            return _awaited.Count > 0;
        }
    }
}
