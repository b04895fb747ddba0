using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Timing;
using Quirk.Game.Data;

namespace Quirk.Game.Core;

/// The centre of the main scene: the progression record, the wallet and the game state machine. It picks
/// the next level scene, loads it on top of the main scene, takes the scene's <see cref="LevelManager"/>
/// when it starts, and turns the level's result into the result screens and the next step of the
/// progression. It also paces interstitials and is the one door to rewarded videos.
public sealed class GameManager : Singleton<GameManager>
{
    /// Seconds between a level's result and its result screen.
    public const float EndGameDelay = 0.5f;

    /// Seconds the loading overlay stays longer after a restart, which skips the lobby.
    public const float ResetOverlayDelay = 0.5f;

    public const string RemoteTimeShowInter = "config_time_show_inter";
    public const float DefaultTimeShowInter = 10f;

    /// The most levels one load skips over before it gives up: past the succession table the next level
    /// is drawn among written scenes, so only a build with no playable level gets this far.
    public const int MaxLevelsSkipped = DataLevelSequence.TableDisplayLevels + 100;

    // The screens and services of the main scene; unset ones are stood in for (no effect, warned once).
    public IGameUi? uiController;
    public ITopBar? uiTop;
    public IAdService? adManager;
    public IAnalytics? analytics;
    public IGameSound? soundManager;
    public IRemoteConfig? remoteConfig;
    public PlayerDataManager? playerDataManager;
    public CameraController? MainCamera;

    /// Build index of bonus level 1, tutorial level 1 and normal level 1.
    public int bonusStartIndex = 1;
    public int tutorialStartIndex = 3;
    public int levelStartIndex = 4;

    /// A scene to open at start outside the progression (the desktop's --level); 0 plays the progression.
    /// That scene goes straight into play: a level author wants the level, not the lobby in front of it.
    public int launchSceneIndex;

    /// Build index of the chosen scene of a challenge or level-choice play, to restart it.
    public int numLvlBonus;

    /// Interstitial cooldown, seconds of game time.
    public float timeOpenAds;
    public bool isGamePlayBonus;
    public bool isGameReset;
    public bool isGameRetry;
    public int numTrySkinActor;
    public bool isVibration;

    private LevelManager? currentLevelManager;
    private LevelResult _lastLevelResult;
    private bool _playOnLoad;
    private LevelSequence _sequence = null!;
    private readonly Dictionary<Type, object> _familyStates = [];

    public DataTextureSkin dataTextureSkin { get; private set; } = null!;
    public DataRewardEndGame dataRewards { get; private set; } = null!;

    /// Entry d is the normal level that follows the one shown as d.
    public IReadOnlyList<int> NumLevel100 { get; private set; } = [];

    public GameFSM GameStateController { get; private set; } = null!;
    public Profile Profile { get; private set; } = null!;

    /// The progression record, shared with the player data.
    public DataLevel DataLevel { get; private set; } = null!;

    public int CurrentLevel => DataLevel.Level;

    /// The level scene's manager; null while a scene loads (and no state action runs then).
    public LevelManager? CurrentLevelManager => currentLevelManager is { IsDestroyed: false } level ? level : null;

    /// The level loaded last was chosen outside the progression (a level list, the command line). Unlike
    /// <see cref="isGamePlayBonus"/> it holds past the result, so a retry or skip keeps to that level.
    public bool IsChosenLevel { get; private set; }

    /// From the start of a scene load until its overlay is removed.
    public bool IsLevelLoading { get; private set; }

    /// Why the last level load failed (the loader's message), or null after a load that worked.
    public string? LastLoadError { get; private set; }

    /// The number the top bar shows: the scene opened at start shows its own, anything else the progression's.
    public int ShownLevelNumber => isGamePlayBonus && launchSceneIndex > 0 && numLvlBonus == launchSceneIndex
        ? _sequence.NumberOf(launchSceneIndex)
        : DataLevel.DisplayLevel;

    /// What the level in play has come to; after it is gone, what it came to last. The headless run
    /// reports this.
    public LevelResult LastLevelResult => CurrentLevelManager?.Result ?? _lastLevelResult;

    public IGameUi UiController => uiController ?? Unplugged(nameof(uiController));
    public ITopBar UiTop => uiTop ?? Unplugged(nameof(uiTop));
    public IAdService Ads => adManager ?? Unplugged(nameof(adManager));
    public IAnalytics Analytics => analytics ?? Unplugged(nameof(analytics));
    public IGameSound Sound => soundManager ?? Unplugged(nameof(soundManager));
    public IRemoteConfig RemoteConfig => remoteConfig ?? Unplugged(nameof(remoteConfig));

    /// The seams of the main scene left unset, by field name.
    public IEnumerable<string> UnwiredSeams =>
        new (string Name, object? Value)[]
        {
            (nameof(uiController), uiController), (nameof(uiTop), uiTop), (nameof(adManager), adManager),
            (nameof(analytics), analytics), (nameof(soundManager), soundManager), (nameof(remoteConfig), remoteConfig),
            (nameof(playerDataManager), playerDataManager), (nameof(MainCamera), MainCamera),
        }.Where(seam => seam.Value is null).Select(seam => seam.Name);

    public PlayerDataManager PlayerDataManager =>
        playerDataManager ??= GetComponent<PlayerDataManager>() ?? GameObject.AddComponent<PlayerDataManager>();

    public override void OnAwake()
    {
        if (isDestroy) return;
        GameStateController = new GameFSM(this);
        dataTextureSkin = DataTables.Get<DataTextureSkin>();
        dataRewards = DataTables.Get<DataRewardEndGame>();
        NumLevel100 = DataTables.Get<DataLevelSequence>().NumLevel100;
        var content = Runtime.Current.Content;
        _sequence = new LevelSequence(bonusStartIndex, tutorialStartIndex, levelStartIndex, NumLevel100, Runtime.Current.Random,
            level => content.SceneFileExists(_sequence.NormalIndex(level)));
        Profile = new Profile(PlayerDataManager);
        // A shipped game keeps its log quiet; warnings and errors still get through.
        Log.InfoEnabled = false;
        DataLevel = LoadProgression();
    }

    public override void Start()
    {
        SetUpFirstLaunch();
        UiController.ShowLobby();
        if (launchSceneIndex > 0)
        {
            _playOnLoad = true;
            // The command line's scene is not swapped for another: the desktop reports why it cannot play.
            LoadChosen(launchSceneIndex, fallBackToProgression: false);
        }
        else LoadLevel();
    }

    public override void Update()
    {
        // Scaled: the cooldown stands still while the game is paused.
        timeOpenAds -= Time.DeltaTime;
        if (CurrentLevelManager is not null) GameStateController.Tick();
    }

    public override void LateUpdate()
    {
        if (CurrentLevelManager is not null) GameStateController.LateTick();
    }

    public override void FixedUpdate()
    {
        if (CurrentLevelManager is not null) GameStateController.FixedTick();
    }

    /// The stand-in of a seam the main scene left unset; the first use says so (the game's log shows no
    /// info lines, so a quiet stand-in would hide the missing wire).
    private UnpluggedServices Unplugged(string seam)
    {
        Runtime.Current.WarnOnce($"GameManager.{seam} is not wired in the main scene; what goes through it does nothing");
        return UnpluggedServices.Instance;
    }

    /// What a level family keeps from one visit of its levels to the next (a retry plays the same
    /// presentation again), made on first use and kept for the run.
    public T FamilyState<T>() where T : class, new()
    {
        if (!_familyStates.TryGetValue(typeof(T), out var state)) _familyStates[typeof(T)] = state = new T();
        return (T)state;
    }

    /// A saved record that names a level this build does not have starts the progression again.
    private DataLevel LoadProgression()
    {
        var record = PlayerDataManager.GetDataLevel();
        if (_sequence.IsPlayable(record, SceneBuild.Count) || !PlayerDataManager.Store.HasKey(StoreKeys.DataLevel)) return record;
        Log.Error($"the saved progression ({record}) names a level this build does not have; starting from the first level");
        return PlayerDataManager.ResetDataLevel();
    }

    private void SetUpFirstLaunch()
    {
        var store = PlayerDataManager.Store;
        if (store.GetInt(StoreKeys.isFirstCall) != 0) return;
        store.SetInt(StoreKeys.UnlockSkin(TypeEquipment.HAT, 0), 1);   // owned, not equipped: levels keep their own looks
        PlayerDataManager.SetLvlRandom(1, 0);
        store.SetInt(StoreKeys.isFirstCall, 1);
    }

    /// Loads the scene of the progression record. A level that cannot be played (its scene is not written,
    /// or does not load) is skipped with one message, as a skip would move on, until one loads: the player
    /// is never left in a lobby with nothing to play while any level can be played.
    public void LoadLevel()
    {
        // Whatever was chosen before, this play is the progression's.
        isGamePlayBonus = false;
        IsChosenLevel = false;
        BeginLoad();
        for (int skipped = 0; ; skipped++)
        {
            int index = GetCurrentLevelBuildIndex(DataLevel);
            if (TryLoadLevelScene(index)) return;
            if (index < 0 || skipped >= MaxLevelsSkipped)
            {
                FailLoad();
                return;
            }
            Log.Error($"level {DataLevel.DisplayLevel} cannot be played ({LastLoadError}); moving on to the next level");
            IncreaseLevel();
        }
    }

    /// Loads one chosen scene outside the progression; the record is not touched. A chosen scene that
    /// cannot be played is said once, and the progression's level loads instead.
    public void LoadChooseLevel(int numLevel) => LoadChosen(numLevel, fallBackToProgression: true);

    private void LoadChosen(int numLevel, bool fallBackToProgression)
    {
        isGamePlayBonus = true;
        IsChosenLevel = true;
        numLvlBonus = numLevel;
        BeginLoad();
        if (TryLoadLevelScene(numLevel)) return;
        if (!fallBackToProgression)
        {
            FailLoad();
            return;
        }
        Log.Error($"scene {numLevel} cannot be played ({LastLoadError}); the progression's level loads instead");
        LoadLevel();
    }

    /// The gameplay screen's restart: the same scene again, straight into play.
    public void ResetLevel()
    {
        isGameReset = true;
        RetryLevel();
    }

    /// The lose screen's retry: the level just played again, the chosen one included.
    public void RetryLevel()
    {
        if (IsChosenLevel) LoadChooseLevel(numLvlBonus);
        else LoadLevel();
    }

    /// A skip: the progression moves on as after a win, and its next scene loads. Skipping a chosen level
    /// leaves the progression where it is and goes back to its level.
    public void SkipLevel()
    {
        if (!IsChosenLevel) IncreaseLevel();
        LoadLevel();
    }

    /// Unloads the level scene; its manager is dropped at once, so no state action reaches it again.
    public void UnLoadScene()
    {
        if (CurrentLevelManager is { } level) _lastLevelResult = level.Result;
        currentLevelManager = null;
        var scenes = Runtime.Current.Scenes;
        foreach (var scene in scenes.LoadedScenes.Where(s => s != GameObject.Scene).ToList()) scenes.UnloadScene(scene);
    }

    private void BeginLoad()
    {
        IsLevelLoading = true;
        UnLoadScene();
    }

    /// Loads a level scene; false, with <see cref="LastLoadError"/> saying why, when it cannot.
    private bool TryLoadLevelScene(int buildIndex)
    {
        // A broken scene file fails the load cleanly too; the engine has said what is wrong with it.
        LastLoadError = SceneBuild.HasLevelScene(buildIndex)
            ? Runtime.Current.Scenes.LoadScene(buildIndex).Error
            : $"build index {buildIndex} has no written level scene";
        if (LastLoadError is not null) return false;
        UiController.ShowLoading(true);
        return true;
    }

    private void FailLoad()
    {
        _playOnLoad = false;
        Log.Error("No valid scenes found!");
        IsLevelLoading = false;
        isGameReset = false;
        isGameRetry = false;
        GameStateController.ChangeState(GameState.LOBBY);
    }

    /// The build index of a record's scene. A tutorial or bonus record whose range has no scenes is
    /// advanced (and stored) until it reaches one.
    public int GetCurrentLevelBuildIndex(DataLevel dataLevel)
    {
        while (dataLevel.LevelType != LevelType.NormalLevel)
        {
            if (_sequence.SpecialRangeIndex(dataLevel) is { } index) return index;
            AdvanceAndStore(dataLevel);
        }
        int normal = _sequence.NormalIndex(dataLevel.Level);
        if (normal > 0) return normal;
        if (SceneBuild.Count > 1) return 1;
        Log.Error("There are no level scenes!");
        return -1;
    }

    /// Advances and stores the progression record.
    public void IncreaseLevel() => AdvanceAndStore(DataLevel);

    private void AdvanceAndStore(DataLevel record)
    {
        _sequence.Advance(record);
        PlayerDataManager.SetDataLevel(record);
    }

    /// The level that follows the normal level just shown.
    public int GetNextNormalLevel() => _sequence.GetNextNormalLevel(DataLevel.DisplayLevel);

    /// Called once by the level scene's manager when it starts.
    public void OnLevelFinishedLoading(LevelManager levelManager)
    {
        if (isGameReset)
        {
            Delay(ResetOverlayDelay, () =>
            {
                UiController.ShowLoading(false);
                IsLevelLoading = false;
            });
        }
        else
        {
            UiController.ShowLobby();
            UiController.ShowLoading(false);
            IsLevelLoading = false;
        }
        currentLevelManager = levelManager;
        _lastLevelResult = LevelResult.NotDecided;
        GameStateController.ChangeState(GameState.LOBBY);
        if (!_playOnLoad) return;
        _playOnLoad = false;
        UiController.PressPlay();
    }

    /// The lobby's Play.
    public void StartCurrentLevel()
    {
        if (CurrentLevelManager is null)
        {
            Log.Warn("Play with no level loaded is ignored");
            return;
        }
        Analytics.LogEvent("tap_to_play");
        GameStateController.ChangeState(GameState.IN_GAME);
    }

    /// The level reported its result; its screen follows <see cref="EndGameDelay"/> later, unless the
    /// level has been left by then.
    public void DelayedEndgame(LevelResult result)
    {
        var reporter = CurrentLevelManager;
        Delay(EndGameDelay, () =>
        {
            if (reporter is not null && CurrentLevelManager == reporter) EndCurrentLevel(result);
            else Log.Warn($"a {result} reported by a level that has since been left is dropped");
        });
    }

    /// Opens the result screen, then moves the progression on after a win (a chosen scene never moves it).
    public void EndCurrentLevel(LevelResult result)
    {
        GameStateController.ChangeState(GameState.END_GAME);
        if (isGamePlayBonus) isGamePlayBonus = false;
        else if (result == LevelResult.Win) IncreaseLevel();
    }

    public void Revive()
    {
        if (CurrentLevelManager is not { } level) return;
        level.Revive();
        GameStateController.ChangeState(GameState.REVIVE);
        Sound.PlaySoundRevive();
    }

    public void Pause() => Time.TimeScale = 0f;

    public void Resume() => Time.TimeScale = 1f;

    /// The look the level's character wears: the equipped one, else the level's default.
    public int GetSkinActorOfLevel() => Meta.SkinManager.CharacterLook();

    /// Shows a rewarded video; <paramref name="reward"/> runs when it pays, and restarts the interstitial
    /// cooldown. When nothing can be shown the player is told why at once.
    public void AddAdsReward(Action reward, string placement)
    {
        var status = Ads.ShowAdsReward(_ =>
        {
            reward();
            ResetTimeOpenAds();
        }, placement, true);
        if (status == RewardAdStatus.NoInternet) UiController.ShowMessage("No Internet!");
        else if (status == RewardAdStatus.NoVideoNoInterstitialReward) UiController.ShowMessage("No Video!");
    }

    /// May an interstitial be shown now: never during the first two levels of the progression.
    public bool CheckTimeOpenAds() => timeOpenAds <= 0 && (DataLevel.DisplayLevel > 2 || isGamePlayBonus);

    public void ResetTimeOpenAds() => timeOpenAds = RemoteConfig.GetFloat(RemoteTimeShowInter, DefaultTimeShowInter);

    public void ShowInterAdsEndGame(string _placement)
    {
        ResetTimeOpenAds();
        Ads.ShowInterstitial(_placement);
    }

    public void ShowInterAds(string _placement) => Ads.ShowInterstitial(_placement);

    public void ShowInterMakeUp(string _placement)
    {
        if (CheckTimeOpenAds() && Ads.IsInterstitialLoaded()) UiController.ShowMakeUpAdBreak();
    }

    public void LoadBannerAds() => Ads.ShowBanner();
}
