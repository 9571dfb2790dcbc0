using System.Globalization;
using Engine.Platform;
using Engine.Runtime;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// The first manager: device set-up, bringing every other manager up once, and the player's state for
/// the whole run. The state is read from the store once, at the end of start-up; from then on the
/// fields are the truth and each one is written back on its own, at once, when it changes.
/// </summary>
public sealed class GameManager : Component
{
    private const int StartingHintsFallback = 5;
    private const int NoStoredHintCount = -1;

    private static GameManager? m_Instance;

    public static GameManager Instance => ManagerSingleton.Get(ref m_Instance, nameof(GameManager), static m => m.Init());

    /// <summary>True once <see cref="InitDefaultManager"/> has brought the managers up; never set back.</summary>
    public bool IsInitComplated { get; private set; }

    /// <summary>The step that stopped the bring-up, or null while every step has run.</summary>
    public StartupFailure? StartupFailure { get; private set; }

    /// <summary>A rewarded-ad cool-down is running; it is not stored, so a new run starts without one.</summary>
    public bool IsAdCoolTime;

    /// <summary>Seconds left of the cool-down; may end slightly below 0.</summary>
    public float AdCoolTime;

    /// <summary>Screens show the separate pictures of a cleared stage.</summary>
    public bool IsUseClearImage = true;

    /// <summary>The highest unlocked stage; the number of stages + 1 once all are cleared.</summary>
    public int Level = 1;

    /// <summary>The stage the quiz screen plays; every change goes through <see cref="SetCurProgessLevel"/>.</summary>
    public int CurProgessLevel { get; private set; } = 1;

    public int HintCount = 5;

    public bool IsSoundOn = true;

    public bool IsBgmOn = true;

    /// <summary>The player accepted the review request; no further request is shown.</summary>
    public bool IsGoodReviewYes;

    /// <summary>Favourite stage numbers in the order they were added; replaced from the store by every <see cref="LoadFavoriteList"/>.</summary>
    public List<int>? FavoriteList;

    private PlayerOptions? m_Options;

    /// <summary>The desktop's player options, read from and written to the player's store as they are used.</summary>
    public PlayerOptions Options => m_Options ??= new PlayerOptions(App.Current.Store);

    private PlayerStats? m_Stats;

    /// <summary>The player's statistics, counted in the player's store on the player's local days.</summary>
    public PlayerStats Stats => m_Stats ??= new PlayerStats(App.Current.Store, static () => Time.today);

    private DailyPuzzle? m_Daily;

    /// <summary>The daily puzzle's solved days and run, in the player's store.</summary>
    public DailyPuzzle Daily => m_Daily ??= new DailyPuzzle(App.Current.Store, static () => Time.today);

    public void Init()
    {
        var device = App.Current.DeviceSettings;
        device.MultiTouchEnabled = true;
        device.SleepTimeout = DeviceSettings.NeverSleep;
        device.TargetFrameRate = 60;
    }

    public void InitDefaultManager()
    {
        if (IsInitComplated)
        {
            return;
        }

        foreach (var step in StartupOrder.BeforeInitComplete)
        {
            if (!RunStartupStep(step))
            {
                return;
            }
        }

        IsInitComplated = true;

        foreach (var step in StartupOrder.AfterInitComplete)
        {
            if (!RunStartupStep(step))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Runs one step of the bring-up unless an earlier one failed. A step that gives a reason or throws
    /// stops the bring-up there, with one error line naming the step and the reason.
    /// </summary>
    /// <returns>False when the game cannot run; nothing after the failed step may come up.</returns>
    public bool RunStartupStep(StartupStep step)
    {
        if (StartupFailure is not null)
        {
            return false;
        }

        string? reason;
        try
        {
            reason = step.Run();
            if (reason is null)
            {
                return true;
            }
        }
        catch (Exception exception)
        {
            // The one place the game catches: whatever a step throws would otherwise leave the game
            // half brought up, with some managers and no screens, and a stack trace as the only word.
            reason = $"{exception.GetType().Name}: {exception.Message}".ReplaceLineEndings(" ");
        }

        StartupFailure = new StartupFailure(step.Name, reason);
        App.Current.Log.Error(StartupFailure.Message);
        return false;
    }

    /// <summary>Loads every stored value into the fields; absent keys give the first-run values.</summary>
    public void LoadUserDataAll()
    {
        var app = App.Current;
        var store = app.Store;
        Level = store.GetInt(CommonDef.SaveKey_Level, 1);
        if (Level < 1)
        {
            app.Log.Warning($"The stored \"{CommonDef.SaveKey_Level}\" {Level} is no stage; 1 is used.");
            Level = 1;
        }

        SetCurProgessLevel(ResumeStage(), false);

        HintCount = store.GetInt(CommonDef.SaveKey_HintCount, NoStoredHintCount);
        if (HintCount == NoStoredHintCount)
        {
            // The starting stock is not stored until the count next changes.
            HintCount = StartingHints();
        }

        IsSoundOn = store.GetInt(CommonDef.SaveKey_IsSoundOn, 1) == 1;
        IsBgmOn = store.GetInt(CommonDef.SaveKey_IsBgmOn, 1) == 1;
        IsGoodReviewYes = store.GetInt(CommonDef.SaveKey_IsGoodReviewYes, 0) == 1;
        IsUseClearImage = UsesClearImage();
        LoadFavoriteList();
        FollowTextScale();
    }

    // Every label follows the player's text size, from the start and at once when it changes.
    private void FollowTextScale()
    {
        ApplyTextScale(PlayerOptions.SaveKey_TextScale);
        Options.Changed -= ApplyTextScale;
        Options.Changed += ApplyTextScale;
    }

    private void ApplyTextScale(string changedKey)
    {
        if (changedKey == PlayerOptions.SaveKey_TextScale && App.HasCurrent)
        {
            App.Current.UI.TextScale = Options.TextScalePercent / 100f;
        }
    }

    /// <summary>
    /// The one writer of <see cref="CurProgessLevel"/>. Only a right answer stores the new stage
    /// (<paramref name="isSave"/>); start-up, the lobby's start and the stage list change it for this run.
    /// </summary>
    public void SetCurProgessLevel(int level, bool isSave)
    {
        CurProgessLevel = level;
        if (isSave)
        {
            SaveUserDataOne(eSaveDataType.CURLEVEL);
        }
    }

    /// <summary>
    /// The stage play resumes at, at start-up and at the lobby's start: until the last stage is unlocked
    /// the highest unlocked one; after that, the one stored after the last right answer.
    /// </summary>
    public int ResumeStage()
    {
        var stageCount = DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
        return Level < stageCount ? Level : StoredStage(stageCount);
    }

    /// <summary>Writes the one field that <paramref name="saveDataType"/> names; <see cref="eSaveDataType.Max"/> or any other value writes nothing.</summary>
    public void SaveUserDataOne(eSaveDataType saveDataType)
    {
        var store = App.Current.Store;
        switch (saveDataType)
        {
            case eSaveDataType.LEVEL:
                store.SetInt(CommonDef.SaveKey_Level, Level);
                break;
            case eSaveDataType.CURLEVEL:
                store.SetInt(CommonDef.SaveKey_CurLevel, CurProgessLevel);
                break;
            case eSaveDataType.HINT:
                store.SetInt(CommonDef.SaveKey_HintCount, HintCount);
                break;
            case eSaveDataType.SOUND:
                store.SetInt(CommonDef.SaveKey_IsSoundOn, IsSoundOn ? 1 : 0);
                break;
            case eSaveDataType.BGM:
                store.SetInt(CommonDef.SaveKey_IsBgmOn, IsBgmOn ? 1 : 0);
                break;
            case eSaveDataType.GOODREVIEW:
                store.SetInt(CommonDef.SaveKey_IsGoodReviewYes, IsGoodReviewYes ? 1 : 0);
                break;
        }
    }

    /// <summary>Replaces <see cref="FavoriteList"/> with a fresh copy from the store and returns it (never none).</summary>
    public List<int> LoadFavoriteList()
    {
        FavoriteList = QelUtil.Deserialize_PlayerPrefsConvertToStringAndLoadT<List<int>>(CommonDef.SaveKey_FavoriteList) ?? [];
        return FavoriteList;
    }

    /// <summary>Adds (<paramref name="isIn"/>) or removes stage <paramref name="level"/> and stores the list; a change that changes nothing stores nothing.</summary>
    public void SaveFavoriteList(int level, bool isIn)
    {
        FavoriteList ??= [];
        var contains = FavoriteList.Contains(level);
        if (isIn == contains)
        {
            return;
        }

        if (isIn)
        {
            FavoriteList.Add(level);
        }
        else
        {
            FavoriteList.Remove(level);
        }

        QelUtil.Serialize_ObjConvertToStringAndSavePlayerPrefs(FavoriteList, CommonDef.SaveKey_FavoriteList);
    }

    // Real time, so a paused game clock (a video on screen) still counts as played; a window in the
    // background runs no frames and so counts nothing.
    protected override void OnUpdate()
    {
        if (IsInitComplated)
        {
            Stats.AddPlayTime(Time.unscaledDeltaTime);
        }
    }

    // The cool-down runs on fixed steps, which stop while the game clock is paused, so it stands still
    // while a rewarded video is on screen.
    protected override void OnFixedUpdate()
    {
        if (!IsAdCoolTime)
        {
            return;
        }

        // The badge of the registered quiz screen follows the count, also while that screen is hidden.
        var badge = UIManager.Instance.GetOpened<WordQuizUI>()?.AdCoolTime;
        if (AdCoolTime > 0)
        {
            AdCoolTime -= Time.fixedDeltaTime;
            badge?.ShowCoolTime();
            return;
        }

        IsAdCoolTime = false;
        badge?.CloseCoolTime();
    }

    // A stored value that names no stage (damage, or a longer table of an earlier version) starts at
    // stage 1, as play goes on after the last stage.
    private static int StoredStage(int stageCount)
    {
        var stored = App.Current.Store.GetInt(CommonDef.SaveKey_CurLevel, 1);
        if (stageCount > 0 && (stored < 1 || stored > stageCount))
        {
            App.Current.Log.Warning($"The stored stage {stored} is not among the {stageCount} stages; stage 1 is played.");
            return 1;
        }

        return stored;
    }

    private static int StartingHints()
    {
        var row = DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd);
        if (row is not null && int.TryParse(row.Param_3, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hints))
        {
            return hints;
        }

        App.Current.Log.Warning($"The settings row \"{CommonDef.BaseMula_HintCountPerRewardAd}\" gives no starting hints in Param_3; {StartingHintsFallback} are used.");
        return StartingHintsFallback;
    }

    private static bool UsesClearImage()
    {
        var row = DataManagerQel.GetBaseMula(CommonDef.BaseMula_UseClearImage);
        if (row is null)
        {
            App.Current.Log.Warning($"The settings row \"{CommonDef.BaseMula_UseClearImage}\" is missing; the normal pictures are shown.");
            return false;
        }

        return string.Equals(row.Param_1, "Use", StringComparison.Ordinal);
    }
}
