namespace Mivoland.Audio;

/// <summary>Plays an authored clip on its own node, apart from the music service and its buses.</summary>
public class BackgroundMusic : Component
{
    public AudioClip? SoundClip { get; set; }

    public bool Loop { get; set; } = true;

    public int ID { get; set; } = 255;

    protected override void OnStart()
    {
        if (SoundClip is null) return;

        var output = Node.GetOrAdd<AudioSource>();
        output.Loop = Loop;
        output.PlayOnEnable = false;
        output.Play(SoundClip);
    }
}
