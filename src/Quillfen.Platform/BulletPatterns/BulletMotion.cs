using System.Numerics;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// How a pattern bullet moves on the x–z plane: a speed (units/s) along an angle (<see cref="BulletAngles"/>),
/// changed by an acceleration (units/s², the speed never drops below 0 nor rises above <see cref="MaxSpeed"/>)
/// and an angular speed (degrees/s, positive turns toward +x from +z). A plain value: stepping it allocates nothing.
/// </summary>
public struct BulletMotion
{
    private float directionX;
    private float directionZ;

    public BulletMotion(float speed, float angle, float acceleration = 0f, float angularSpeed = 0f, float maxSpeed = float.PositiveInfinity)
    {
        Speed = speed;
        Acceleration = acceleration;
        AngularSpeed = angularSpeed;
        MaxSpeed = maxSpeed;
        Angle = angle;
        Aim();
    }

    public float Speed { get; private set; }

    /// <summary>The heading in degrees.</summary>
    public float Angle { get; private set; }

    public float Acceleration { get; }

    public float AngularSpeed { get; }

    public float MaxSpeed { get; }

    /// <summary>Advances one step of <paramref name="deltaTime"/> seconds and moves <paramref name="position"/> along.</summary>
    public void Step(float deltaTime, ref Vector3 position)
    {
        if (Acceleration != 0f)
        {
            Speed = Math.Clamp(Speed + (Acceleration * deltaTime), 0f, MathF.Max(MaxSpeed, 0f));
        }

        if (AngularSpeed != 0f)
        {
            Angle += AngularSpeed * deltaTime;
            Aim();
        }

        var distance = Speed * deltaTime;
        position.X += directionX * distance;
        position.Z += directionZ * distance;
    }

    private void Aim()
    {
        var direction = BulletAngles.Direction(Angle);
        directionX = direction.X;
        directionZ = direction.Z;
    }
}
