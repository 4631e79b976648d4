using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>Runs after every other late update of the frame and writes the balance changed in it, once.</summary>
public sealed class BalanceSaveAtFrameEnd : Component, ILateUpdatable
{
    public GameManager? gameManager;

    public override int ExecutionOrder => int.MaxValue;

    public void OnLateUpdate() => gameManager?.FlushBalance();
}
