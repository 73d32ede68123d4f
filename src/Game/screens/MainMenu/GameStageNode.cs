using System.Globalization;

namespace Scripts.UI.SceneMainMenu;

/// <summary>One node of the stage bar: a base picture, an optional icon and the level number.</summary>
public sealed class GameStageNode : Behaviour
{
    [Authored]
    public Image? imageBase;

    [Authored]
    public Image? imageIcon;

    [Authored]
    public TextLabel? levelText;

    /// <summary>The node's own rectangle, where the bar places it.</summary>
    public RectTransform? RT { get; private set; }

    /// <summary>The type last given by <see cref="SetData"/>.</summary>
    public GameStage.NodeType NodeType { get; private set; }

    public void Initialize() => RT = GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// Shows the node as a type: the base at its sprite's size, anchored at the sprite's own pivot; the
    /// icon when there is one; the level number when it is above 0.
    /// </summary>
    public void SetData(Sprite? spriteBase, Sprite? spriteIcon, int level, Color levelColor, GameStage.NodeType nodeType)
    {
        if (imageBase is not null)
        {
            imageBase.Sprite = spriteBase;
            if (spriteBase is not null)
            {
                imageBase.SetNativeSize();
                imageBase.RectTransform.Pivot = spriteBase.Pivot / spriteBase.Rect.Size;
            }
        }

        if (imageIcon is not null)
        {
            imageIcon.Sprite = spriteIcon;
            if (spriteIcon is not null)
            {
                imageIcon.SetNativeSize();
            }

            imageIcon.GameObject.SetActive(spriteIcon is not null);
        }

        if (levelText is not null)
        {
            var shown = level > 0;
            levelText.GameObject.SetActive(shown);
            if (shown)
            {
                levelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", level);
                levelText.Color = levelColor;
            }
        }

        NodeType = nodeType;
    }
}
