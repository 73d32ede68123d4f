using Scripts;

namespace Gatewise.Content.Audio;

/// <summary>
/// The "AudioManager" template: the manager with its mixer (groups BG, SFX and UI, each with its exposed
/// volume), the listener, the music player with its own source and playlist, the pooled source template,
/// and every clip in the order of its name's value.
/// </summary>
internal sealed class AudioManagerTemplate : IContentModule
{
    public void Register() => Templates.Register(AudioManager.TemplateName, Build);

    private static GameObject Build()
    {
        var root = new GameObject(AudioManager.TemplateName);
        var manager = root.AddComponent<AudioManager>();
        var mixer = new AudioMixer("Main");
        manager.audioMixer = mixer;
        manager.mixerGroups =
        [
            .. Enum.GetValues<AudioManager.Group>().Select(g => mixer.AddGroup(g.ToString(), $"Volume{g}")),
        ];
        manager.audioListener = root.AddComponent<AudioListener>();
        manager.audioListener.Enabled = false;

        var music = new GameObject(nameof(BGPlayer));
        music.Transform.SetParent(root.Transform, worldPositionStays: false);
        var player = music.AddComponent<BGPlayer>();
        player.audioSource = music.AddComponent<AudioSource>();
        player.clips = [.. MusicTracks.All()];
        manager.bgPlayer = player;

        var template = new GameObject(nameof(AudioSource));
        template.Transform.SetParent(root.Transform, worldPositionStays: false);
        manager.templateAudioSource = template.AddComponent<AudioSource>();

        manager.sfxClips = [.. Enum.GetValues<AudioManager.ClipNameSFX>().Select(SoundEffects.Effect)];
        manager.uiClips = [.. Enum.GetValues<AudioManager.ClipNameUI>().Select(SoundEffects.Interface)];
        return root;
    }
}
