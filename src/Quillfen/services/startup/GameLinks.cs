namespace Quillfen;

/// <summary>Opens the game's links (contact, store, social, privacy) through the host's link opener, which refuses unsafe addresses.</summary>
public static class GameLinks
{
    public static bool Open(string address)
    {
        var links = GameServices.Current.Device.Links;
        if (links is null)
        {
            GameServices.Current.Engine.Log.Info("No link opener on this host: \"" + address + "\" stays closed.");
            return false;
        }

        return links.Open(address);
    }
}
