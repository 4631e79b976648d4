using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Carries out <see cref="DebugStart"/> in the game scene: starts the run once the menu is up and, with a
/// chosen kind, holds the line-up's timer and sends a row of that kind every few seconds.
/// </summary>
public sealed class DebugStartController : Component, IUpdatable
{
    public const float RowEverySeconds = 4f;

    public const float RowZ = 40f;

    private static readonly float[] RowX = [-4f, 0f, 4f];

    public DebugStart start = new();

    private float sinceRow = RowEverySeconds;

    public void OnUpdate()
    {
        if ((start.Play || start.Kind is not null) && GameManager.CurrentState == GameManager.GameState.MenuState)
        {
            // As a press on the field would: it starts only once the vehicle has driven in.
            GameManager.Player?.GameStart();
        }

        if (start.Kind is not { } kind || GameManager.CurrentState != GameManager.GameState.PlayState || GameManager.instance is not { } gm)
        {
            return;
        }

        gm.levelManagerInstance.stopAutoSpawning = true;
        gm.levelManagerInstance.currentDelayBeforeSpawningNextWaves = 0f;
        sinceRow += Time.DeltaTime;
        if (sinceRow < RowEverySeconds)
        {
            return;
        }

        sinceRow = 0f;
        var single = kind is Enemy.NormalType.EnemyLazerGateLong or Enemy.NormalType.EnemyLazerGateShort or Enemy.NormalType.EnemyLazerGateShortRight;
        for (var i = 0; i < (single ? 1 : RowX.Length); i++)
        {
            if (gm.masterPoolManagerInstance.GetNormalEnemyType(kind) is not { } taken || taken.GetComponent<Enemy>() is not { } enemy)
            {
                return;
            }

            var at = new Vector3(single ? 0f : RowX[i], 0f, RowZ);
            taken.Transform.SetParent(null);
            taken.Transform.Position = at;
            enemy.SetInitialPosition(at, false);
            (enemy as EnemyGalaga)?.StartAnimatingWithDelay(i * 0.2f);
        }
    }
}
