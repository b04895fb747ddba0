/*
 * Lists the level-completion rewards in file order, with a one-entry default that DataTables uses
 * when the file cannot be read or fails Check.
 */
namespace Quirk.Game.Data;

/// The looks the player earns by completing levels, in the order they are offered.
public sealed class DataRewardEndGame : IDataTable<DataRewardEndGame>
{
    public static string FileName => "tables/reward-end-game.json";

    public IReadOnlyList<RewardEndGame> Datas { get; set; } = [];

    public static DataRewardEndGame BuiltIn() => new()
    {
        Datas = [new RewardEndGame { Type = (int)TypeEquipment.HAT, Id = 1, NumberWin = 3, NumberCoinReplace = 100 }],
    };

    public void Check(TableCheck check)
    {
        check.AtLeast(nameof(Datas), Datas, 1);
        // Type holds TypeEquipment numbers here, unlike the lucky wheel's slots, where a hat is 4
        // and a toilet skin 5.
        check.Each(nameof(Datas), Datas, r => r.Type is (int)TypeEquipment.HAT or (int)TypeEquipment.SKIN && r.Id >= 0,
            "needs Type 0 (a character look) or 1 (a toilet look) and an Id of 0 or more");
        check.Each(nameof(Datas), Datas, r => r.NumberWin >= 1 && r.NumberCoinReplace >= 0,
            "needs NumberWin of 1 or more and NumberCoinReplace of 0 or more");
    }
}
