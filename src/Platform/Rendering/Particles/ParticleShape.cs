namespace Gatewise.Platform.Rendering;

/// <summary>Where particles start and which way they fly, in the system's own space.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, within the shape angle of the system's +z.</summary>
    Cone,

    /// <summary>From inside a sphere of the shape radius, outward in every direction.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius in the system's xz plane, upward (+y), spread by the shape angle.</summary>
    Ring,
}
