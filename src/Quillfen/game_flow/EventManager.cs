using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The game scene's event bus: string-named events without argument and, in a separate map, events that
/// carry a power-up kind. All operations are class-wide and act on the one bus of the loaded scenes, found
/// on first use in the engine of the installed <see cref="GameServices"/>. The bus dies with its scene, so
/// after a scene load the next use finds the new bus and listeners never outlive their scene.
/// </summary>
public sealed class EventManager : Component
{
    private const string MissingBusMessage =
        "There needs to be one active EventManager in the scene.";

    private static EventManager? eventManager => ClassWide<EventManager>.Value;

    private Dictionary<string, GameEvent>? eventDictionary;
    private Dictionary<string, PowerUpEvent>? powerUpEventDictionary;

    /// <summary>The bus of the loaded scenes, or nothing (with an error logged) when the scenes have none.</summary>
    public static EventManager? instance
    {
        get
        {
            if (eventManager.IsAlive())
            {
                return eventManager;
            }

            var engine = GameServices.Current.Engine;
            var found = engine.FindObjectOfType<EventManager>();
            ClassWide<EventManager>.Set(found);
            if (found is null)
            {
                engine.Log.Error(MissingBusMessage);
                return null;
            }

            found.Init();
            return found;
        }
    }

    public static void StartListening(string eventName, Action listener)
    {
        if (instance is { } bus)
        {
            AddTo(bus.eventDictionary!, eventName, listener);
        }
    }

    /// <summary>Removes every registration of the listener; does nothing once the bus has gone with its scene.</summary>
    public static void StopListening(string eventName, Action listener)
    {
        if (eventManager.IsAlive())
        {
            RemoveFrom(eventManager.eventDictionary!, eventName, listener);
        }
    }

    public static void TriggerEvent(string eventName)
    {
        var bus = instance;
        if (bus is not null && bus.eventDictionary!.TryGetValue(eventName, out var thisEvent))
        {
            thisEvent.Invoke();
        }
    }

    public static void StartListeningEventPowerUp(string eventName, Action<PowerUp.PowerUpType> listener)
    {
        if (instance is { } bus)
        {
            AddTo(bus.powerUpEventDictionary!, eventName, listener);
        }
    }

    public static void StopListeningEventPowerUp(string eventName, Action<PowerUp.PowerUpType> listener)
    {
        if (eventManager.IsAlive())
        {
            RemoveFrom(eventManager.powerUpEventDictionary!, eventName, listener);
        }
    }

    public static void TriggerEventPowerUp(string eventName, PowerUp.PowerUpType powerUpType)
    {
        var bus = instance;
        if (bus is not null && bus.powerUpEventDictionary!.TryGetValue(eventName, out var thisEvent))
        {
            thisEvent.Invoke(powerUpType);
        }
    }

    private static void AddTo<TEvent, TListener>(Dictionary<string, TEvent> events, string eventName, TListener listener)
        where TEvent : ListenerList<TListener>, new()
        where TListener : Delegate
    {
        if (!events.TryGetValue(eventName, out var thisEvent))
        {
            thisEvent = new TEvent();
            events.Add(eventName, thisEvent);
        }

        thisEvent.AddListener(listener);
    }

    private static void RemoveFrom<TEvent, TListener>(Dictionary<string, TEvent> events, string eventName, TListener listener)
        where TEvent : ListenerList<TListener>
        where TListener : Delegate
    {
        if (events.TryGetValue(eventName, out var thisEvent))
        {
            thisEvent.RemoveListener(listener);
        }
    }

    private void Init()
    {
        eventDictionary ??= new Dictionary<string, GameEvent>(StringComparer.Ordinal);
        powerUpEventDictionary ??= new Dictionary<string, PowerUpEvent>(StringComparer.Ordinal);
    }
}
