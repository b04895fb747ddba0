namespace Quirk.Game.Data;

/// The gold wallet over the player data. Created by the game manager, which makes sure the first skill
/// is owned and equipped.
public sealed class Profile
{
    private readonly PlayerDataManager _data;

    public Profile(PlayerDataManager data)
    {
        _data = data;
        if (!data.GetUnlockSkin(TypeEquipment.SKILL, 0)) data.SetUnlockSkin(TypeEquipment.SKILL, 0);
        if (data.GetIdEquipSkin(TypeEquipment.SKILL) == -1) data.SetIdEquipSkin(TypeEquipment.SKILL, 0);
    }

    public int GetGold() => _data.GetGold();

    /// Adds (or, negative, spends) gold and tells the wallet's listeners. Callers check the balance
    /// before spending. <paramref name="_analytic"/> names the source for the record.
    public void AddGold(int goldBonus, string _analytic)
    {
        _data.SetGold(_data.GetGold() + goldBonus);
        _data.actionUITop?.Invoke(TypeItem.Coin);
    }

    /// Keys are not in the game; kept so the wallet's callers read alike.
    public int GetKey() => 0;

    public void AddKey(int amount, string _analytic) { }
}
