/*
 * Registers a builder that returns a new object carrying the analytics component, with none of its
 * fields set here.
 */
using Scripts.Other;

namespace Gatewise.Content.Services;

/// <summary>The analytics manager's object.</summary>
internal sealed class AnalyticsManagerTemplate : IContentModule
{
    /// <summary>
    /// Renaming the manager class also changes this template key.
    /// </summary>
    public const string Name = nameof(AnalyticsManager);

    public void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<AnalyticsManager>();
        return root;
    }
}
