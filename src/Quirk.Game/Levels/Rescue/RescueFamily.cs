using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels;

/// The family controller of a rescue level: it dresses the characters to protect, frames the whole
/// scene, gives the gameplay screen the ink meter and countdown panel, and the result screens the
/// picture of the one saved. One per rescue scene, beside the scene's <see cref="IRescueLevel"/>.
public sealed class RescueFamily : Component, ILevelFamily
{
    public const string HudPrefabPath = "prefabs/hud-rescue.json";

    /// Pictures of the win screen: the boy, the girl, the cameo.
    public const int WinBoy = 0, WinGirl = 1, Cameo = 6;

    /// Pictures of the lose screen: the boy, the girl, look 8.
    public const int LoseBoy = 2, LoseGirl = 3, LoseLook8 = 7;

    private LevelManager? _level;

    /// The level's line and characters, found in this scene.
    public IRescueLevel? Rescue { get; private set; }

    /// The panel of the play in progress; null until play begins.
    public RescueHud? Hud { get; private set; }

    private static GameManager? Game => GameManager.Instance;

    private bool IsCameo => Rescue?.IsLvlCameo == true;

    public override void Awake()
    {
        _level = SceneQuery.InSceneOf<LevelManager>(this).FirstOrDefault();
        Rescue = SceneQuery.InSceneOf<IRescueLevel>(this).FirstOrDefault();
    }

    public void DressCharacters(bool isFreshLevel)
    {
        if (Game is { } gm) Rescue?.ChangeSkinActors(gm.GetSkinActorOfLevel());
    }

    public void ChangeSkinActor(int idSkin) => Rescue?.ChangeSkinActors(idSkin);

    public void ChangeSkinToilet(int idSkin) => Rescue?.ChangeSkinToilet(idSkin);

    /// Two characters on screen are saved in the plural ("SAVE THE BOYS!"); the cameo is always one.
    public string ToDoText => IsCameo ? "SAVE THE PUPKIN!" : $"SAVE THE {(Game?.GetSkinActorOfLevel() is 1 or 7 ? "GIRL" : "BOY")}{(Rescue?.CharacterCount > 1 ? "S" : "")}!";

    public void FrameLobby(CameraController camera) => camera.EnterInGameReset();

    public GameObject? LobbyCharacter => SceneQuery.InSceneOf<ActorSave>(this).FirstOrDefault(actor => actor.GameObject.ActiveInHierarchy)?.GameObject;

    public string? HudPrefab => HudPrefabPath;

    public void ShowHud(GameObject panel)
    {
        Hud = panel.GetComponent<RescueHud>();
        if (Hud is null) Runtime.Current.WarnOnce($"{HudPrefabPath} has no RescueHud: the ink meter and countdown stay still");
        Hud?.ResetPanel();
    }

    /// Looked up when asked: a power-up may join the level after it loaded.
    public ILevelPowerUp? PowerUp => SceneQuery.InSceneOf<ILevelPowerUp>(this).FirstOrDefault();

    public ResultPicture WinPicture => ResultPicture.Of(IsCameo ? Cameo : TriedGirl ? WinGirl : WinBoy);

    public ResultPicture LosePicture => ResultPicture.Of(IsCameo ? Cameo : Game?.numTrySkinActor == 8 ? LoseLook8 : TriedGirl ? LoseGirl : LoseBoy);

    public bool IsCharacterLevel => true;

    /// From the sting on, the level stays as it is.
    public bool RefusesReset => Rescue?.IsGameOver == true || _level is { Result: not LevelResult.NotDecided };

    private static bool TriedGirl => Game?.numTrySkinActor is 1 or 7;
}
