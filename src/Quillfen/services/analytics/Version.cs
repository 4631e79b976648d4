using System.Reflection;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The version label: the game's name, " v" and the application's version.</summary>
public sealed class Version : Component
{
    /// <summary>The English text of the term "Quillfen"; the localization facility will supply the others.</summary>
    public const string GameNameTerm = "Quillfen";

    public static string ApplicationVersion { get; } =
        typeof(Version).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Version).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Writes the label again (the language changed).</summary>
    public void Refresh()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = GameNameTerm + " v" + ApplicationVersion;
        }
    }

    protected override void OnStart() => Refresh();
}
