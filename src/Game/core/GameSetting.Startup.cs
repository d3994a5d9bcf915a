using CardField.Engine;

namespace CardField;

// The title scene's start-up: sign-in, tables, logo, the loading label and the two title buttons.
public partial class GameSetting
{
    public const string LoadingWord = "Loading...";
    public const int ReadyWordRow = 8;

    public AudioPlayer? audio;

    // Set by the title scene: only its settings object signs in, loads the tables and shows the logo
    // when its scene starts. A settings object made elsewhere (a test, a tool) stays quiet.
    public bool isTitle;

    // Set once the start-up knows whether a stored profile brings its own volumes.
    internal bool volumesKnown;

    // Where the sign-in callback asks for the saved profile; tests may answer it at once.
    internal Action<string, Action<bool, string>> loadCloud = (fileName, onLoaded) => GPGSBinder.Inst.LoadCloud(fileName, onLoaded);

    public override void Start()
    {
        if (!isTitle)
        {
            return;
        }
        GameServices.Activate();
        GameServices.SignIn(ProcessAuthentication);
        LoadTables();
        StartRoutine(Logo());
        StartRoutine(TitleMusic());
    }

    // How long the title's music waits for the stored profile, which may never answer.
    internal const float ProfileWaitSeconds = 1f;

    // The title's music starts at the stored volumes, so a player who turned it down never hears its
    // first bars at full level while the profile is still on its way.
    private IEnumerator<Wait> TitleMusic()
    {
        for (float waited = 0; !volumesKnown && waited < ProfileWaitSeconds; waited += Time.DeltaTime)
        {
            yield return Wait.NextFrame;
        }
        if (audio == null)
        {
            yield break;
        }
        SceneAudio.ApplyStoredVolumes(audio, this);
        audio.bgmPlayer?.Play();
    }

    private IEnumerator<Wait> Logo()
    {
        yield return Wait.Seconds(Time.DeltaTime);
        titleLogo?.GetComponent<CanvasGroup>()?.Fade(1f, 1.5f).Ease(Ease.InOutQuad);
    }

    public override void LateUpdate()
    {
        if (isTitle && textLoading != null)
        {
            textLoading.Text = AllTablesLoaded ? ReadyWord() : LoadingWord;
        }
    }

    private string ReadyWord() => Word(language, ReadyWordRow) ?? "";

    // Row row of the word table in a language, or null while the table has no such row.
    internal string? Word(int language, int row)
    {
        var words = language >= 0 && language < wordName.Count ? wordName[language] : null;
        return words != null && row >= 0 && row < words.Count ? words[row] : null;
    }

    internal void ProcessAuthentication(SignInStatus status)
    {
        var apply = new ProfileApply(this);
        if (status != SignInStatus.Success)
        {
            volumesKnown = true;
            isGuest = true;
            isLogin = true;
            language = SystemLanguageIndex();
        }
        else
        {
            loadCloud(SaveGame.fileName, apply.Apply);
            isGuest = false;
            isLogin = true;
            if (!apply.isSave)
            {
                language = SystemLanguageIndex();
            }
        }
        SelectLocale();
    }

    private static int SystemLanguageIndex() => Platform.SystemLanguage == SystemLanguage.Korean ? 0 : 1;

    // A language that saved data brought in from outside may name no locale; the current one then stays.
    private void SelectLocale()
    {
        var locales = Localization.AvailableLocales;
        if (language < 0 || language >= locales.Count)
        {
            Debug.Log($"Language {language} has no locale; the locale stays {Localization.SelectedLocale}.");
            return;
        }
        Localization.SelectedLocale = locales[language];
    }

    public void StartGame()
    {
        if (AllTablesLoaded && isLogin)
        {
            StartRoutine(MoveLobby());
        }
    }

    private IEnumerator<Wait> MoveLobby()
    {
        fadeout?.Fade(1f, 0.5f).Ease(Ease.InOutQuad);
        yield return Wait.Seconds(0.5f);
        LoadingSceneManager.MoveScene(GameScenes.Lobby, false);
    }

    public void SwapLang()
    {
        if (language == 0)
        {
            language = 1;
        }
        else if (language == 1)
        {
            language = 0;
        }
    }
}
