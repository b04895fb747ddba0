namespace Quirk.Game.Core;

/// The game's state machine: lobby, play, result screens and revive, one behaviour each. No event
/// transitions are registered; the game manager changes state directly.
public sealed class GameFSM : FSM
{
    public readonly FSMState lobbyGameState;
    public readonly LobbyAction lobbyGameAction;
    public readonly FSMState inGameState;
    public readonly InGameAction inGameAction;
    public readonly FSMState endGameState;
    public readonly EndgameAction endGameAction;
    public readonly FSMState reviveGameState;
    public readonly ReviveAction reviveGameAction;

    public GameFSM(GameManager gameController) : base("Game FSM")
    {
        lobbyGameState = AddState((int)GameState.LOBBY)!;
        inGameState = AddState((int)GameState.IN_GAME)!;
        endGameState = AddState((int)GameState.END_GAME)!;
        reviveGameState = AddState((int)GameState.REVIVE)!;

        lobbyGameAction = new LobbyAction(gameController, lobbyGameState);
        inGameAction = new InGameAction(gameController, inGameState);
        endGameAction = new EndgameAction(gameController, endGameState);
        reviveGameAction = new ReviveAction(gameController, reviveGameState);
        lobbyGameState.AddAction(lobbyGameAction);
        inGameState.AddAction(inGameAction);
        endGameState.AddAction(endGameAction);
        reviveGameState.AddAction(reviveGameAction);
    }

    /// The last of lobby, play and result screens entered. A revive leaves it as it was.
    public GameState CurrentGameState { get; private set; }

    /// Set after the enter actions ran, so they still see the state being left.
    public void ChangeState(GameState state)
    {
        switch (state)
        {
            case GameState.LOBBY:
                Enter(lobbyGameState, state);
                break;
            case GameState.IN_GAME:
                Enter(inGameState, state);
                break;
            case GameState.END_GAME:
                Enter(endGameState, state);
                break;
            case GameState.REVIVE:
                ChangeToState(reviveGameState);
                break;
        }
    }

    private void Enter(FSMState fsmState, GameState state)
    {
        ChangeToState(fsmState);
        CurrentGameState = state;
    }
}
