using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The identifiers and addresses plug-ins need: the advert identifier, the rating page and the privacy page.</summary>
public sealed class PluginsIdSetter : Component
{
    public bool testing;
    public LinkSettings links = new();

    static PluginsIdSetter() => ClassWideInstances.OnReset(static () => rateURL = privacyLink = advertId = "");

    public static PluginsIdSetter? Instance => ClassWide<PluginsIdSetter>.Value;

    public static string rateURL { get; private set; } = "";

    public static string privacyLink { get; private set; } = "";

    /// <summary>The advert network's application identifier: none for the house adverts.</summary>
    public static string advertId { get; private set; } = "";

    protected override void OnCreate()
    {
        if (!ProcessWideCopy.Claim(this, Instance))
        {
            return;
        }

        ClassWide<PluginsIdSetter>.Set(this);
        rateURL = links.Rating;
        privacyLink = links.PrivacyPolicy;
        advertId = "";
        GameServices.Current.Device.ScreenSleep.KeepAwake();
    }
}
