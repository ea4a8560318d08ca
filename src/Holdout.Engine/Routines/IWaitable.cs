namespace Holdout.Engine.Routines;

/// <summary>Something a timed routine can yield to wait until it is done (a request, a scene load).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
