namespace Gatewise.Platform.Physics;

/// <summary>
/// One contact point between a simulated body (A) and a body or fixed shape (B): where, the normal that pushes
/// A away from B, the separation along it (negative when they overlap), and the solver's working values.
/// </summary>
internal struct Contact
{
    public int A;
    public int B;
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
    public Vector3 ArmA;
    public Vector3 ArmB;
    public Vector3 Tangent1;
    public Vector3 Tangent2;
    public float NormalMass;
    public float TangentMass1;
    public float TangentMass2;
    public float TargetSpeed;
    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
}
