namespace Scripts;

/// <summary>The 3D labels of an obstacle child, shown and hidden together.</summary>
public sealed class TextSet : Behaviour
{
    [Authored]
    public TextMesh[] texts = [];

    public TextMesh[] Texts => texts;

    public void ShowHideTexts(bool show)
    {
        foreach (var text in texts)
        {
            text.GameObject.SetActive(show);
        }
    }
}
