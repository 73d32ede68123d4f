namespace Gatewise.Content;

/// <summary>
/// One area of content (a scene, a family of templates). Every module in this assembly is found and
/// registered once per process by <see cref="GameContent.Register"/>, so adding content touches no list.
/// </summary>
public interface IContentModule
{
    void Register();
}
