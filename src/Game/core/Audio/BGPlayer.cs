using System.Collections;

namespace Scripts;

/// <summary>The music: plays its playlist in order, one clip after another, round and round until stopped.</summary>
public sealed class BGPlayer : Behaviour
{
    [Authored]
    public AudioSource? audioSource;

    [Authored]
    public List<AudioClip> clips = [];

    private Coroutine? shuffleCoroutine;

    /// <summary>Routes the music's own source to its group; the playlist, not the source, repeats.</summary>
    public void Initialize(AudioMixerGroup? mixerGroup)
    {
        if (audioSource is null)
        {
            return;
        }

        audioSource.OutputAudioMixerGroup = mixerGroup;
        audioSource.Loop = false;
    }

    /// <summary>Starts the playlist again from its first clip.</summary>
    public void Play()
    {
        StopPlaylist();
        shuffleCoroutine = StartCoroutine(ShuffleMusic());
    }

    public void Stop()
    {
        StopPlaylist();
        audioSource?.Stop();
    }

    /// <summary>The playlist routine: in list order, not shuffled, each clip for its length.</summary>
    public IEnumerator ShuffleMusic()
    {
        if (clips is not { Count: > 0 } || audioSource is null)
        {
            Log.Info("No BGM");
            yield break;
        }

        var index = 0;
        while (true)
        {
            var clip = clips[index];
            audioSource.Clip = clip;
            audioSource.Play();
            yield return new WaitForSeconds(clip.Length);
            index = (index + 1) % clips.Count;
        }
    }

    private void StopPlaylist()
    {
        if (shuffleCoroutine is not null)
        {
            StopCoroutine(shuffleCoroutine);
            shuffleCoroutine = null;
        }
    }
}
