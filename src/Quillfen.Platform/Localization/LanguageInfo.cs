namespace Quillfen.Platform.Localization;

/// <summary>
/// One language the game ships: the name the game sets it by ("Chinese (Traditional)"), its code, which names
/// its file <c>lang/&lt;code&gt;.json</c> ("zh-TW"), and its own name as its speakers write it ("繁體中文").
/// </summary>
public sealed record LanguageInfo(string Name, string Code, string NativeName);
