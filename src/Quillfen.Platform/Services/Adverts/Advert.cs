namespace Quillfen.Platform.Services.Adverts;

/// <summary>
/// An advert of any kind and its events. Networks raise the events on the main thread; the listeners are the
/// game's advert configuration.
/// </summary>
public abstract class Advert
{
    protected Advert(AdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    public event Action<AdValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? FailedToOpen;

    /// <summary>Frees what the advert holds; it raises nothing afterwards.</summary>
    public virtual void Destroy() => IsDestroyed = true;

    protected void RaisePaid(AdValue value)
    {
        if (!IsDestroyed)
        {
            Paid?.Invoke(value);
        }
    }

    protected void RaiseImpression()
    {
        if (!IsDestroyed)
        {
            ImpressionRecorded?.Invoke();
        }
    }

    protected void RaiseClicked()
    {
        if (!IsDestroyed)
        {
            Clicked?.Invoke();
        }
    }

    protected void RaiseOpened()
    {
        if (!IsDestroyed)
        {
            Opened?.Invoke();
        }
    }

    protected void RaiseClosed()
    {
        if (!IsDestroyed)
        {
            Closed?.Invoke();
        }
    }

    protected void RaiseFailedToOpen(string error)
    {
        if (!IsDestroyed)
        {
            FailedToOpen?.Invoke(error);
        }
    }
}
