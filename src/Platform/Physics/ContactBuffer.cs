namespace Gatewise.Platform.Physics;

/// <summary>The contacts of one step, in an array that grows when it must and is reused after.</summary>
internal sealed class ContactBuffer
{
    public Contact[] Items = new Contact[64];

    public int Count;

    public void Add(int a, int b, Vector3 point, Vector3 normal, float separation)
    {
        if (Count == Items.Length)
        {
            Array.Resize(ref Items, Items.Length * 2);
        }

        Items[Count++] = new Contact { A = a, B = b, Point = point, Normal = normal, Separation = separation };
    }
}
