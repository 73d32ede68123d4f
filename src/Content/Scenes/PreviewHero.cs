using Gatewise.Content.Views.StickMan;
using Scripts;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The hero view the skin previews (the shop's turntable, the unlock progress) dress in skins. It shows the
/// standing look alone: the power number and the head ball belong to play, and the head ball, a live body
/// that is never set up here, would otherwise fall away under the preview.
/// </summary>
internal static class PreviewHero
{
    /// <summary>A hero view under the slot, or null when the game has no hero view template.</summary>
    public static GameObject? Instantiate(Transform slot)
    {
        if (!Templates.Exists(HeroViewTemplate.Name))
        {
            return null;
        }

        var hero = GameObject.Instantiate(Templates.Load(HeroViewTemplate.Name)!, slot);
        hero.Name = HeroViewTemplate.Name;
        if (hero.GetComponent<ViewHero>() is { } view)
        {
            view.text?.GameObject.SetActive(false);
            view.head?.GameObject.SetActive(false);
        }

        return hero;
    }
}
