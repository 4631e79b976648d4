using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// One strip of a laser grid. Each cycle it blinks a quickening warning for 2.6 s with its collider off,
/// then is deadly (collider on, glow playing) until 4.0 s. A hit does not spend it.
/// </summary>
public sealed class BulletEnemyLaserGridChildren : BulletEnemy, IKeptAcrossLoads
{
    public const float LethalFrom = 2.6f;

    public const float LethalUntil = 4.0f;

    public const string ScrollProperty = "_V_CW_MainTex_Scroll";

    // (starts at, fade to, over): the warning blinks faster and faster, then the strike and its fade-out.
    private static readonly (float At, float To, float Over)[] Fades =
    [
        (0f, 1f, 0.5f), (0.5f, 0f, 0.45f), (0.95f, 1f, 0.4f), (1.3f, 0f, 0.35f), (1.6f, 1f, 0.3f), (1.85f, 0f, 0.25f),
        (2.05f, 1f, 0.2f), (2.2f, 0f, 0.15f), (2.3f, 1f, 0.1f), (2.4f, 0f, 0.1f), (2.5f, 1f, 0.1f), (3.5f, 0f, 0.5f),
    ];

    public ParticleEffect? glow;

    public MeshRenderer? gridMesh;

    public Collider? gridCollider;

    private readonly Action strike;
    private readonly Action calm;
    private TweenSequence cycle;

    /// <summary>True while the strip can hurt the vehicle.</summary>
    public bool IsLethal => gridCollider is { Enabled: true };

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public BulletEnemyLaserGridChildren()
    {
        strike = Strike;
        calm = Calm;
    }

    public override void AfterHitPlayer()
    {
    }

    public void StartAppearing()
    {
        FindParts();
        cycle.Kill();
        if (gridMesh is { } mesh)
        {
            mesh.Material.SetTextureOffset(Material.MainTextureProperty, Vector2.Zero);
            mesh.Material.SetVector(ScrollProperty, new Vector4(0f, 0f, 1f, 1f));
        }

        SetCollider(false);
        cycle = Engine.Tweens.Sequence();
        if (gridMesh is { } faded)
        {
            foreach (var (at, to, over) in Fades)
            {
                cycle.Insert(at, Engine.Tweens.Alpha(faded.Material, to, over));
            }
        }

        cycle.InsertCallback(LethalFrom, strike).InsertCallback(LethalUntil, calm);
    }

    /// <summary>A cycle half-run when the scene went is dropped: the strip is dark and harmless.</summary>
    public void RestForNextScene()
    {
        cycle.Kill();
        OnEnable();
    }

    protected override void OnEnable()
    {
        FindParts();
        glow?.Stop();
        SetCollider(false);
        if (gridMesh is not null)
        {
            gridMesh.Material.Alpha = 0f;
        }
    }

    private void FindParts()
    {
        gridMesh ??= SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        gridCollider ??= GetComponent<Collider>();
    }

    private void Strike()
    {
        gridMesh?.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0f, 10.39f));
        SetCollider(true);
        glow?.Play();
    }

    private void Calm()
    {
        SetCollider(false);
        glow?.Stop();
    }

    private void SetCollider(bool on)
    {
        if (gridCollider is not null)
        {
            gridCollider.Enabled = on;
        }
    }
}
