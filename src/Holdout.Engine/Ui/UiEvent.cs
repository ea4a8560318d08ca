namespace Holdout.Engine.Ui;

/// <summary>
/// A list of listeners an interface control calls, in the order they were added. A listener that
/// fails does not keep the later ones from hearing the event.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; failures go to <paramref name="onError"/>, or are thrown when there is none.</summary>
    public void Invoke(Action<Exception>? onError = null)
    {
        foreach (var listener in _listeners.ToArray())
        {
            if (onError == null) { listener(); continue; }
            try { listener(); }
            catch (Exception e) { onError(e); }
        }
    }
}

/// <summary>A list of listeners that receive a value (a toggle's new state, say).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value, Action<Exception>? onError = null)
    {
        foreach (var listener in _listeners.ToArray())
        {
            if (onError == null) { listener(value); continue; }
            try { listener(value); }
            catch (Exception e) { onError(e); }
        }
    }
}
