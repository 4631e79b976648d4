namespace Quillfen.Platform.Rendering;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of the shape radius, outward in every direction.</summary>
    Sphere,

    /// <summary>Like <see cref="Sphere"/>, upper half only (local +y): ground explosions and fountains.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, along local +y spread up to the cone angle.</summary>
    Cone,
}
