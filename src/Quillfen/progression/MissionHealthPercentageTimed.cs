namespace Quillfen;

/// <summary>Keep at least the goal's percentage of health until the mission timer runs out.</summary>
public sealed class MissionHealthPercentageTimed : TimedMission
{
    public override void UpdateDescription() => WriteDescription(timeLimit, successAmount);

    /// <summary>The share of health the vehicle's bar shows; a vehicle without a bar has lost none.</summary>
    public static float PlayerHealthFraction() =>
        GameManager.Player?.SceneObject.GetComponentInChildren<HealthBarController>()?.progress ?? 1f;

    public void CheckHP() => CompleteIf(PlayerHealthFraction() >= successAmount / 100f);

    protected override void StartListening() => EventManager.StartListening(GameEventNames.HpTimed, CheckHP);

    protected override void StopListening() => EventManager.StopListening(GameEventNames.HpTimed, CheckHP);
}
