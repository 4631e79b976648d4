namespace Quillfen.Platform.Services;

/// <summary>Opens a web or mail address outside the game; false when it was refused or failed (logged).</summary>
public interface ILinkOpener
{
    bool Open(string address);
}
