namespace Quillfen.Platform.BulletPatterns;

/// <summary>When an <see cref="AimedShot"/> reads where its target is.</summary>
public enum AimMode
{
    /// <summary>Every volley aims at where the target is as it is fired.</summary>
    EachVolley,

    /// <summary>The shot locks on as it begins and keeps that aim for all its volleys.</summary>
    LockOn,
}
