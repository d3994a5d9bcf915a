using CardField.Engine;

namespace CardField;

// The options pop-up of a scene: battle effects, the three volumes and the language. It also gives the
// scene's sound player the stored volumes when the scene starts. Nothing here saves; the options travel
// with the profile's next save.
public class Option : Component
{
    public const float OpenY = 0f;
    public const float ClosedY = 1280f;
    public const float SlideSeconds = 0.75f;

    public AudioPlayer? audio;
    public GameObject? screen;
    public GameObject? popup;
    public Toggle? battleEffect;
    public Slider? bgmValue;
    public Slider? bgsValue;
    public Slider? sfxValue;

    private bool isOption;

    internal bool IsOption => isOption;

    // A volume that is not a number from 0 to 1 (brought in by a damaged save) plays and shows at the
    // default; the stored value is left for the profile's own clean-up.
    public static float Playable(float volume) => float.IsFinite(volume) && volume >= 0f && volume <= 1f ? volume : 1f;

    public override void Start()
    {
        var setting = GameSetting.instance;
        if (setting == null)
        {
            return;
        }
        SetSource(audio?.bgmPlayer, Playable(setting.bgmVolume));
        SetSource(audio?.bgsPlayer, Playable(setting.bgsVolume));
        battleEffect?.SetIsOnWithoutNotify(!setting.isBattle);
        SetEffects(Playable(setting.sfxVolume));
        // Without the change events: they would only store the same values back, or store the default
        // over a value the slider cannot show.
        bgmValue?.SetValueWithoutNotify(Playable(setting.bgmVolume));
        bgsValue?.SetValueWithoutNotify(Playable(setting.bgsVolume));
        sfxValue?.SetValueWithoutNotify(Playable(setting.sfxVolume));
    }

    public void TouchOption()
    {
        isOption = !isOption;
        screen?.SetActive(isOption);
        if (popup != null)
        {
            popup.Transform.KillTweens();
            popup.Transform.MoveY(isOption ? OpenY : ClosedY, SlideSeconds);
        }
    }

    // Reads the toggle's value, so a toggle set from code can never leave the two disagreeing.
    public void BattleMotion(bool isOn)
    {
        if (GameSetting.instance != null)
        {
            GameSetting.instance.isBattle = !isOn;
        }
    }

    public void BGMChange(float value)
    {
        if (GameSetting.instance != null)
        {
            GameSetting.instance.bgmVolume = value;
        }
        SetSource(audio?.bgmPlayer, value);
    }

    public void BGSChange(float value)
    {
        if (GameSetting.instance != null)
        {
            GameSetting.instance.bgsVolume = value;
        }
        SetSource(audio?.bgsPlayer, value);
    }

    public void SFXChange(float value)
    {
        if (GameSetting.instance != null)
        {
            GameSetting.instance.sfxVolume = value;
        }
        SetEffects(value);
    }

    public void ChangeLanguage()
    {
        var setting = GameSetting.instance;
        if (setting == null)
        {
            return;
        }
        // Counted so that no stored value can wrap past the largest number.
        setting.language = setting.language >= 1 ? 0 : setting.language + 1;
        var locales = Localization.AvailableLocales;
        if (setting.language is 0 or 1 && setting.language < locales.Count)
        {
            Localization.SelectedLocale = locales[setting.language];
        }
    }

    private static void SetSource(AudioSource? source, float volume)
    {
        if (source != null)
        {
            source.Volume = volume;
        }
    }

    private void SetEffects(float volume)
    {
        if (audio == null)
        {
            return;
        }
        foreach (var source in audio.SfxPlayer)
        {
            SetSource(source, volume);
        }
    }
}
