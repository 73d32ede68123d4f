namespace Scripts;

/// <summary>
/// The piece of body a blocker cuts off: a capsule between two end caps that takes the body's width,
/// the cut's height and the body's material, and flies up and back when thrown. It lives detached in the
/// world, inactive until a cut throws it.
/// </summary>
public sealed class ZizodAduBody : Behaviour
{
    [Authored]
    public Rigidbody? selfRigidbody;

    [Authored]
    public Renderer? meshRenderer;

    [Authored]
    public CapsuleCollider? capsuleCollider;

    [Authored]
    public Transform? top;

    [Authored]
    public Transform? bot;

    /// <summary>Detaches the piece so it moves in world space.</summary>
    public void Initialize() => Transform.SetParent(null, worldPositionStays: true);

    public void SetData(float width, float height, Material? material)
    {
        var radius = width * 0.5f;
        if (capsuleCollider is not null)
        {
            capsuleCollider.Radius = radius;
            capsuleCollider.Height = height;
        }

        var topZ = (height * 0.5f) - radius;
        if (top is not null)
        {
            top.LocalPosition = top.LocalPosition with { Z = topZ };
            top.LocalScale = new Vector3(width);
        }

        if (bot is not null)
        {
            bot.LocalPosition = -(top?.LocalPosition ?? new Vector3(0f, 0f, topZ));
            bot.LocalScale = new Vector3(width);
        }

        if (meshRenderer is not null)
        {
            meshRenderer.SharedMaterial = material;
        }
    }

    public void Activate(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        GameObject.SetActive(true);
        selfRigidbody?.AddForce(new Vector3(0f, 1f, -1f), ForceMode.VelocityChange);
    }

    public void Disable() => GameObject.SetActive(false);
}
