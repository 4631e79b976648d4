using Quillfen.Platform.Content;

namespace Quillfen.Tests.Support;

/// <summary>The shipped content copied into a directory of its own, for a launch whose files a test edits; removed when disposed.</summary>
public sealed class ShippedContentCopy : IDisposable
{
    public ShippedContentCopy()
    {
        Directory.CreateDirectory(ContentDirectory);
        foreach (var file in Directory.GetFiles(ContentLoader.ShippedDirectory))
        {
            File.Copy(file, Path.Combine(ContentDirectory, Path.GetFileName(file)));
        }
    }

    public string ContentDirectory { get; } = Path.Combine(Path.GetTempPath(), "quillfen-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>Replaces <paramref name="setting"/>, which must be in <paramref name="fileName"/>, with <paramref name="edited"/>.</summary>
    public void Edit(string fileName, string setting, string edited)
    {
        var path = Path.Combine(ContentDirectory, fileName);
        var text = File.ReadAllText(path);
        Assert.Contains(setting, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(setting, edited, StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(ContentDirectory, recursive: true);
}
