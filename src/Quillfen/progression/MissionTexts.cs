namespace Quillfen;

/// <summary>The English texts of the mission banner, in one place for the localization facility to route.</summary>
public static class MissionTexts
{
    public const string Title = "MISSIONS";
    public const string NewMissionIn = "New Mission in {0}";
    public const string Done = "DONE!";
    public const string NewMissionsAvailable = "New missions available";
}
