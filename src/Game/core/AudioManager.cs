/*
 * Holds the scene's clip lists, which AudioPlayer reads by index through the static instance.
 */
using CardField.Engine;

namespace CardField;

public class AudioManager : Component
{
    public static AudioManager? instance;

    public AudioClip[] bgmList = [];
    public AudioClip[] bgsList = [];
    public AudioClip[] sfxList = [];

    public override void Awake()
    {
        instance = this;
    }
}
