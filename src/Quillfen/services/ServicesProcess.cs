namespace Quillfen;

/// <summary>Forgets the services' class-wide state, as a fresh process would (tests that start a new engine).</summary>
internal static class ServicesProcess
{
    public static void Forget()
    {
        AdsHandler.ForgetInstance();
        AdNetworkConfigs.ForgetInstance();
        Singleton<TrackAnalytics>.ForgetInstance();
        Singleton<Purchaser>.ForgetInstance();
        Purchaser.ForgetStore();
        PlistSBRControler.ForgetInstance();
        PluginsIdSetter.ForgetInstance();
        RamCheck.ForgetInstance();
    }
}
