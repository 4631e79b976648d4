namespace Quillfen;

/// <summary>A named event without argument: its listeners in registration order.</summary>
public sealed class GameEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Current)
        {
            listener();
        }
    }
}
