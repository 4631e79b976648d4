namespace Quillfen;

/// <summary>The choices the autopilot makes without a touch; recorded with the frame's input and replayed as they were.</summary>
public enum PilotAction : byte
{
    None = 0,
    TakeContinue = 1,
    DeclineContinue = 2,
    Restart = 3,
}
