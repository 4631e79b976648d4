namespace Quillfen;

/// <summary>Which of the two preference stores holds a key.</summary>
public enum PreferenceStore
{
    Plain,
    Encrypted,
}
