using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The vehicle page's 3D stage: a camera of its own (the field's camera is off while a page shows) looking at
/// the models, each standing where its slot of the scrolling row is on screen, all turning slowly. When the
/// row is let go it settles on the nearest slot. Works on real time, like the row.
/// </summary>
public sealed class VehicleRowStage : Component, IUpdatable
{
    /// <summary>Canvas units from the screen's centre to its top edge at the reference size.</summary>
    public const float HalfCanvasHeight = 960f;

    public Camera stageCamera = null!;
    public ScrollRect scrollRect = null!;
    public RectTransform content = null!;
    public VehiclePageSlotHolder[] slots = [];
    public Transform focusSlot = null!;
    public float slotWidth = 360f;

    /// <summary>Height of the row's middle above the screen's centre, in canvas units.</summary>
    public float rowHeight;

    /// <summary>How far in front of the camera the models stand.</summary>
    public float depth = 20f;

    /// <summary>The models lean toward the camera by this many degrees, so their tops show.</summary>
    public float tilt = 24f;

    public float turnDegreesPerSecond = 28f;

    /// <summary>Models stand on their base; this lowers them so they sit in the middle of the row.</summary>
    public float modelLift = 0.8f;

    /// <summary>Below this speed (canvas units per second) a released row settles on its nearest slot.</summary>
    public float settleSpeed = 240f;

    /// <summary>Share of the way to the nearest slot left after one second of settling.</summary>
    public float settleRemaining = 0.00001f;

    private float yaw = 200f;

    /// <summary>Set while an animation scrolls the row, so settling leaves it alone.</summary>
    public bool Scripted { get; set; }

    /// <summary>The row's position in slots: 0 with the first vehicle in the middle, 1 with the second…</summary>
    public float ScrollSlots => -content.AnchoredX / slotWidth;

    /// <summary>The slot nearest the middle of the row.</summary>
    public int NearestSlot => Math.Clamp((int)MathF.Round(ScrollSlots), 0, Math.Max(0, slots.Length - 1));

    /// <summary>Content position that puts slot <paramref name="index"/> in the middle.</summary>
    public float ContentXFor(int index) => -index * slotWidth;

    /// <summary>Puts slot <paramref name="index"/> in the middle at once and stops the row.</summary>
    public void ScrollTo(int index)
    {
        scrollRect.Velocity = 0f;
        content.AnchoredX = ContentXFor(index);
    }

    /// <summary>World units per canvas unit at the models' depth.</summary>
    public float UnitsPerCanvasUnit => depth * MathF.Tan(stageCamera.FieldOfView * MathF.PI / 360f) / HalfCanvasHeight;

    public void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        yaw = (yaw + (turnDegreesPerSecond * dt)) % 360f;
        var turn = new Vector3(tilt, yaw, 0f);
        var k = UnitsPerCanvasUnit;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i].vehicleSlot;
            slot.LocalPosition = new Vector3((content.AnchoredX + (i * slotWidth)) * k, (rowHeight * k) - modelLift, depth);
            slot.LocalEulerAngles = turn;
        }

        focusSlot.LocalPosition = new Vector3(0f, (rowHeight * k) - modelLift, depth);
        focusSlot.LocalEulerAngles = turn;
        Settle(dt);
    }

    private void Settle(float dt)
    {
        if (Scripted || scrollRect.IsDragging || !scrollRect.Enabled || MathF.Abs(scrollRect.Velocity) > settleSpeed || dt <= 0f)
        {
            return;
        }

        var target = ContentXFor(NearestSlot);
        var x = content.AnchoredX;
        if (x == target)
        {
            return;
        }

        scrollRect.Velocity = 0f;
        var next = target + ((x - target) * MathF.Pow(settleRemaining, dt));
        content.AnchoredX = MathF.Abs(next - target) < 0.5f ? target : next;
    }
}
