namespace Quillfen;

/// <summary>A named event that carries a power-up kind to every listener, in registration order.</summary>
public sealed class PowerUpEvent : ListenerList<Action<PowerUp.PowerUpType>>
{
    public void Invoke(PowerUp.PowerUpType powerUpType)
    {
        foreach (var listener in Current)
        {
            listener(powerUpType);
        }
    }
}
