using System.Reflection;
using Quillfen.Platform.Localization;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The version label: the game's name in the current language, " v" and the application's version. It is
/// registered with the localizer while enabled, so a change of language rewrites it.
/// </summary>
public sealed class Version : Component, ILocalizable
{
    /// <summary>The localization term of the game's name.</summary>
    public const string GameNameTerm = "Quillfen";

    public static string ApplicationVersion { get; } =
        typeof(Version).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Version).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Writes the label again in the current language.</summary>
    public void Refresh()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = GameLanguages.Get(GameNameTerm) + " v" + ApplicationVersion;
        }
    }

    public void Relocalize(Localizer localizer) => Refresh();

    protected override void OnEnable() => Engine.Localization?.Register(this);

    protected override void OnDisable() => Engine.Localization?.Unregister(this);

    protected override void OnStart() => Refresh();
}
