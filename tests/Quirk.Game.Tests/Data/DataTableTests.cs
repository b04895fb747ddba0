/*
 * Checks the game's data tables: the JSON files shipped with the game, the lookups made on them,
 * and the loader that reads them. DataTables.Load reads a table's file and runs its Check; when
 * either fails it logs one line naming the field and returns the built-in table. Because a bad
 * file still yields a usable table, the tests capture the log to tell a real load from a fallback.
 * Tests of faulty input write their own files to a temporary folder, while tests of the shipped
 * data read the GameContent folder beside the test assembly.
 */
using System.Numerics;
using System.Text.Json;
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Rendering;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Levels;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Data;

public sealed class DataTableTests
{
    private static ContentLibrary Content(string root) => new(new RuntimeOptions { ContentRoot = root });

    /// <summary>
    /// Builds a new library on each read, so callers that need several things from it keep it in a
    /// local.
    /// </summary>
    private static ContentLibrary GameContent => Content(Path.Combine(AppContext.BaseDirectory, "GameContent"));

    /// <summary>
    /// Loads a shipped table and insists on an empty log. Without that check a broken file would go
    /// unnoticed, as the caller would be testing the built-in table instead.
    /// </summary>
    private static T LoadAuthored<T>() where T : class, IDataTable<T>
    {
        var content = GameContent;
        using var log = new CapturingLog();
        var table = DataTables.Load<T>(content);
        Assert.Empty(log.Lines);
        return table;
    }

    [Fact]
    public void The_authored_tables_load_without_a_complaint()
    {
        LoadAuthored<DataTextureSkin>();
        LoadAuthored<DataTexture>();
        LoadAuthored<DataRewardEndGame>();
        LoadAuthored<DataShopSkin>();
        LoadAuthored<DataNotification>();
        Assert.Equal(DataLuckyWheel.SlotCount, LoadAuthored<DataLuckyWheel>().ListDataRewrds.Count);
    }

    /// The catalogue is honest to a player who declines every ad: no item needs a video.
    [Fact]
    public void Every_shop_item_can_be_had_without_watching_an_ad()
    {
        // typeUnlock is a set of flags. An item passes if it is NONE or includes COIN or SPIN, so
        // VIDEO together with COIN is allowed while VIDEO alone is reported.
        var shop = LoadAuthored<DataShopSkin>();
        var videoOnly = Enum.GetValues<TypeEquipment>()
            .SelectMany(kind => shop.ListOf(kind).Select(item => (kind, item)))
            .Where(entry => entry.item.typeUnlock != TypeUnlockSkin.NONE && (entry.item.typeUnlock & (TypeUnlockSkin.COIN | TypeUnlockSkin.SPIN)) == 0)
            .Select(entry => $"{entry.kind} {entry.item.idSkin}");
        // The list holds the kind and id of each offending item, so a failure shows which entries
        // to change.
        Assert.Empty(videoOnly);
    }

    [Fact]
    public void The_authored_tables_agree_with_one_another_and_with_the_art()
    {
        var looks = LoadAuthored<DataTextureSkin>();
        var icons = LoadAuthored<DataTexture>();
        var shop = LoadAuthored<DataShopSkin>();
        var rewards = LoadAuthored<DataRewardEndGame>();
        var wheel = LoadAuthored<DataLuckyWheel>();
        // Hats, skins and pets have separate id ranges, so an id means something just together
        // with its kind.
        var catalogue = new Dictionary<TypeEquipment, IReadOnlyList<DataShop>>
        {
            [TypeEquipment.HAT] = shop.listDataShopHats, [TypeEquipment.SKIN] = shop.listDataShopSkins, [TypeEquipment.PET] = shop.listDataShopPets,
        };
        bool Sold(TypeEquipment type, int id) => catalogue[type].Any(item => item.idSkin == id);

        Assert.Equal(looks.numSkinActor.Count, shop.listDataShopHats.Count);
        // Icons are looked up by position in their lists, so an item added to the shop needs an
        // icon added to the matching list.
        Assert.Equal((shop.listDataShopHats.Count, shop.listDataShopSkins.Count, shop.listDataShopPets.Count),
            (icons.ListIconHats.Count, icons.ListIconSkins.Count, icons.ListIconPets.Count));
        Assert.All(looks.numRdToilet, look => Assert.True(Sold(TypeEquipment.SKIN, look)));
        // A reward's Type converts straight to TypeEquipment, whereas the wheel numbers its kinds
        // differently and needs the map below.
        Assert.All(rewards.Datas, r => Assert.True(Sold((TypeEquipment)r.Type, r.Id), r.ToString()));
        var wheelKinds = new Dictionary<int, TypeEquipment> { [4] = TypeEquipment.HAT, [5] = TypeEquipment.SKIN, [6] = TypeEquipment.PET };
        // Slots of type 0 name no shop item and are skipped. A slot type missing from the map
        // throws here and fails the test, so a new kind of prize must be added to it.
        Assert.All(wheel.ListDataRewrds.Where(slot => slot.Type != 0), slot => Assert.True(Sold(wheelKinds[slot.Type], slot.IdType), slot.ToString()));

        // The icon getters load art through the current runtime, so one has to exist before they
        // are called. Missing art gives null and a log line, and both are checked.
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "FixtureContent") });
        using var log = new CapturingLog();
        for (int id = 0; id < icons.ListIconHats.Count; id++) Assert.NotNull(icons.GetIconHat(id));
        for (int id = 0; id < icons.ListIconSkins.Count; id++) Assert.NotNull(icons.GetIconSkin(id));
        for (int id = 0; id < icons.ListIconPets.Count; id++) Assert.NotNull(icons.GetIconPet(id));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_succession_table_covers_display_123_and_names_only_normal_levels_of_the_build()
    {
        var build = GameContent.Build;
        var table = LoadAuthored<DataLevelSequence>().NumLevel100;

        // Display 123 is the last to read the table and uses index 123, hence at least 124
        // entries.
        Assert.True(table.Count >= 124);
        // Normal level n is scene n + 3, so the lowest valid scene is 4 and the highest is the
        // last one in the build, 90.
        Assert.All(table, level => Assert.InRange(level + 3, 4, build.Scenes.Count - 1));
        Assert.Equal(91, build.Scenes.Count);
        Assert.Equal("scenes/000-main.json", build.Scenes[0]);
        // Display 64 brings the first rescue level (its hint shows in the progression).
        Assert.InRange(table[63] + 3, 64, 74);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(90, 89)]
    public void Default_looks_of_the_first_90_levels_come_from_the_table(int displayLevel, int index)
    {
        // The two lists start at 100 and 200, so a result shows both which list was read and at
        // which index. Display 90 must give 189 and 289.
        var looks = new DataTextureSkin { numRdSkin = Enumerable.Range(100, 90).ToArray(), numRdToilet = Enumerable.Range(200, 90).ToArray() };
        Assert.Equal((100 + index, 200 + index), (looks.GetDefaultSkinActor(displayLevel), looks.GetDefaultSkinToilet(displayLevel)));
    }

    [Theory]
    [InlineData(91)]
    [InlineData(5000)]
    [InlineData(0)]
    public void Levels_outside_the_table_wear_look_0_without_reading_it(int displayLevel)
    {
        // Both values are 7, so a 0 can't have come from the lists. Reading index 90 for display
        // 91, or -1 for display 0, would throw.
        var looks = new DataTextureSkin { numRdSkin = [7], numRdToilet = [7] };   // far too short to be read past 1
        Assert.Equal((0, 0), (looks.GetDefaultSkinActor(displayLevel), looks.GetDefaultSkinToilet(displayLevel)));
    }

    [Fact]
    public void The_fixed_slice_presentation_of_level_3_is_entry_2()
    {
        // Entry 2 differs from its neighbours in all three lists, so an index off by one in any of
        // them changes the result.
        var table = new DataTextureSkin
        {
            typeGameCuts = [TypeGameCut.MOVE, TypeGameCut.MOVE, TypeGameCut.BALL, TypeGameCut.MOVE],
            typeEnd = [TypeEnd.TOILET, TypeEnd.TOILET, TypeEnd.PIZZA, TypeEnd.TOILET],
            typeBalls = [TypeBall.SOCCER, TypeBall.SOCCER, TypeBall.BOWLING, TypeBall.SOCCER],
        };
        Assert.Equal(new SlicePresentation(TypeGameCut.BALL, TypeEnd.PIZZA, TypeBall.BOWLING), table.GetFixedSlice(3));
    }

    /// <summary>
    /// Stands in for the art loader: it makes a sprite for a name without reading a file, and
    /// throws the content error for names that start with "missing".
    /// </summary>
    private sealed class NamedSprites : ISpriteSource
    {
        public Sprite Get(string name) => name.StartsWith("missing", StringComparison.Ordinal)
            ? throw new ContentException($"art \"{name}\" is missing") : new Sprite(name, Vector2.One);
    }

    [Fact]
    public void Icons_are_looked_up_by_id_and_an_id_past_the_list_or_missing_art_shows_none()
    {
        using var content = new TempFolder();
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content.Path, Sprites = new NamedSprites() });
        var icons = new DataTexture { ListIconHats = ["hat-0.svg", "hat-1.svg", "missing.svg"], ListIconSkills = ["skill-0.svg", "skill-1.svg"] };
        using var log = new CapturingLog();

        Assert.Equal("hat-1.svg", icons.GetIconHat(1)!.Name);
        // Ids outside the list, before it or past it, give null without a log line. An empty list
        // behaves the same way, as the pet icon shows.
        Assert.Null(icons.GetIconHat(3));
        Assert.Null(icons.GetIconHat(-1));
        Assert.Null(icons.GetIconPet(0));
        // Skill icons treat -1 differently from hats: they fall back to the first icon instead of
        // none.
        Assert.Equal("skill-0.svg", icons.GetIconSkill(-1)!.Name);
        Assert.Null(icons.GetIconHat(2));
        // The one line comes from the missing art of hat 2; the out-of-range ids above added
        // nothing.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_wheel_draws_every_slot_alike()
    {
        using var content = new TempFolder();
        // The fixed seed makes the draws repeat from run to run, so the tolerance below can't fail
        // by chance on some runs.
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content.Path, Seed = 3 });
        var wheel = DataLuckyWheel.BuiltIn();

        var counts = new int[DataLuckyWheel.SlotCount];
        for (int i = 0; i < 8000; i++) counts[wheel.GetIdLuckyWheel()]++;

        // 8000 draws over 8 slots average 1000 each. The margin of 150 is about five standard
        // deviations, since the square root of 8000 * 1/8 * 7/8 is about 30.
        Assert.All(counts, n => Assert.InRange(n, 850, 1150));
    }

    /// <summary>
    /// A field path starting with "$." comes from reading the JSON, as with a wrong type or an
    /// unknown name. A bare field name comes from the table's own Check, which runs on a file that
    /// could be read.
    /// </summary>
    [Theory]
    [InlineData("a missing file", null, "cannot read \"tables/level-sequence.json\"")]
    [InlineData("not JSON", "{ \"NumLevel100\": [1, 2,", "tables/level-sequence.json: field \"$.NumLevel100")]
    [InlineData("too short", "{ \"NumLevel100\": [1, 2, 3] }", "tables/level-sequence.json: field \"NumLevel100\": needs at least 124 entries, has 3")]
    [InlineData("a level 0", "{ \"NumLevel100\": [1, 0, 3] }", "field \"NumLevel100\"")]
    [InlineData("a misspelt field", "{ \"NumLevel10\": [] }", "tables/level-sequence.json: field \"$.NumLevel10\"")]
    [InlineData("a text for a number", "{ \"NumLevel100\": [\"one\"] }", "field \"$.NumLevel100[0]\"")]
    public void A_table_that_cannot_be_used_is_named_with_its_field_and_the_built_in_one_plays(string _, string? text, string message)
    {
        using var content = new TempFolder();
        // A null text writes nothing, not even the folder, which gives the missing-file case.
        if (text is not null)
        {
            Directory.CreateDirectory(Path.Combine(content.Path, "tables"));
            File.WriteAllText(Path.Combine(content.Path, DataLevelSequence.FileName), text);
        }
        var library = Content(content.Path);
        using var log = new CapturingLog();

        var table = DataTables.Load<DataLevelSequence>(library);

        // Assert.Single also holds the loader to one line for a table, however many entries are
        // wrong.
        Assert.Contains(message, Assert.Single(log.Lines));
        Assert.EndsWith("using the built-in table", log.Lines[0]);
        // The entries are compared, not the reference, so the loader is free to build a new table
        // for the fallback.
        Assert.Equal(DataLevelSequence.BuiltIn().NumLevel100, table.NumLevel100);
    }

    /// <summary>
    /// Rows of file, contents and expected message. In the first, numRdSkin has 1 entry of the 90
    /// needed; in the wheel row, 1 slot of 8. Most rows break a Check rule, while the unknown name
    /// CASTLE already fails while the JSON is read.
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        { DataTextureSkin.FileName, """{ "numSkinActor": ["boy"], "numRdSkin": [0], "numRdToilet": [], "typeGameCuts": [], "typeEnd": [], "typeBalls": [] }""", "field \"numRdSkin\": needs at least 90" },
        { DataTextureSkin.FileName, """{ "typeEnd": ["TOILET", "CASTLE"] }""", "field \"$.typeEnd[1]\"" },
        { DataRewardEndGame.FileName, """{ "Datas": [] }""", "field \"Datas\": needs at least 1" },
        { DataRewardEndGame.FileName, """{ "Datas": [ { "Type": 2, "Id": 1, "NumberWin": 3 } ] }""", "field \"Datas[0]\"" },
        { DataLuckyWheel.FileName, """{ "ListDataRewrds": [ { "Type": 0, "Amount": 10 } ] }""", "field \"ListDataRewrds\": needs exactly 8 slots" },
        { DataShopSkin.FileName, """{ "listDataShopHats": [ { "idSkin": 1, "typeUnlock": "VIDEO" } ], "listDataShopSkills": [ { "idSkin": 0 } ] }""", "field \"listDataShopHats[0]\": a VIDEO item needs numberVideoUnlock" },
        { DataNotification.FileName, """{ "DictDataNoti": { "Spin": { "ListTitles": ["Spin!"], "ListContents": ["Go."] } } }""", "field \"DictDataNoti.Open_App\": is missing" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void Each_table_names_the_field_the_code_would_trip_over(string file, string text, string message)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "tables"));
        File.WriteAllText(Path.Combine(content.Path, file), text);
        var library = Content(content.Path);
        using var log = new CapturingLog();

        // Load needs its table type at compile time, so the file name has to be mapped to a type
        // by hand. A new row for a file with no case here loads nothing, and Assert.Single then
        // fails on an empty log.
        switch (file)
        {
            case "tables/texture-skin.json": DataTables.Load<DataTextureSkin>(library); break;
            case "tables/reward-end-game.json": DataTables.Load<DataRewardEndGame>(library); break;
            case "tables/lucky-wheel.json": DataTables.Load<DataLuckyWheel>(library); break;
            case "tables/shop-skin.json": DataTables.Load<DataShopSkin>(library); break;
            case "tables/notification.json": DataTables.Load<DataNotification>(library); break;
        }

        Assert.Contains($"{file}: {message}", Assert.Single(log.Lines));
    }

    /// A table left out of the compiled-in JSON metadata is still read, but by reflection again, which is
    /// what made the start-up slow.
    [Fact]
    public void Every_table_has_compiled_in_json_metadata()
    {
        // The table types are found by scanning the assembly for the IDataTable interface, so a
        // newly added table is covered without editing this test.
        var tables = typeof(DataTables).Assembly.GetTypes()
            .Where(type => type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDataTable<>)))
            .ToList();

        // Assert.All passes on an empty list, so this guards against a scan that finds nothing.
        Assert.NotEmpty(tables);
        // GetTypeInfo gives null for a type the context does not list, and the failure names that
        // table.
        Assert.All(tables, table => Assert.NotNull(DataTablesJsonContext.Default.GetTypeInfo(table)));
    }

    /// The compiled-in reader creates a table before it sets the fields the file names, so a field the file
    /// leaves out keeps its default: an empty list, not null, and a reward earned after one win.
    [Fact]
    public void Fields_a_table_file_leaves_out_keep_their_defaults()
    {
        using var folder = new TempFolder();
        // The wheel's Check wants exactly 8 slots, so the file repeats one slot to be valid apart
        // from the fields left out.
        string slots = string.Join(", ", Enumerable.Repeat("""{ "Type": 0, "Amount": 5 }""", DataLuckyWheel.SlotCount));
        // The doubled dollar sign makes double braces the placeholder, so the single braces stay
        // part of the JSON.
        folder.Write(DataLuckyWheel.FileName, $$"""{ "NumberSpinDaily": 2, "ListDataRewrds": [{{slots}}] }""");
        folder.Write(DataRewardEndGame.FileName, """{ "Datas": [ { "Type": 0, "Id": 1 } ] }""");
        var library = Content(folder.Path);
        using var log = new CapturingLog();

        var wheel = DataTables.Load<DataLuckyWheel>(library);
        var rewards = DataTables.Load<DataRewardEndGame>(library);

        Assert.Empty(log.Lines);
        // ListDataReceiveFrees is absent from the file. Reading Count would throw if the default
        // had been replaced by null.
        Assert.Equal((2, 0), (wheel.NumberSpinDaily, wheel.ListDataReceiveFrees.Count));
        Assert.Equal(1, Assert.Single(rewards.Datas).NumberWin);
    }

    /// A table of the tests' own, so one the game's compiled-in metadata does not list.
    public sealed class UnlistedTable : IDataTable<UnlistedTable>
    {
        public static string FileName => "tables/unlisted.json";

        public IReadOnlyList<TypeNoti> Kinds { get; set; } = [];
        /// <summary>
        /// A default other than 0 shows whether the initializer survives when the file leaves this
        /// field out.
        /// </summary>
        public int Size { get; set; } = 4;

        public static UnlistedTable BuiltIn() => new();

        public void Check(TableCheck check) => check.AtLeast(nameof(Kinds), Kinds, 1);
    }

    /// <summary>
    /// The first case is accepted although it has a trailing comma, a comment, and an enum given
    /// once by name and once as 2, which is Open_App. Field names are case-sensitive, so "kinds" is
    /// refused as unknown.
    /// </summary>
    [Theory]
    [InlineData("""{ "Kinds": ["Spin", 2, ], /* by name and by number */ }""", null)]
    [InlineData("""{ "kinds": ["Spin"] }""", "tables/unlisted.json: field \"$.kinds\"")]
    [InlineData("""{ "Kinds": ["Later"] }""", "tables/unlisted.json: field \"$.Kinds[0]\"")]
    [InlineData("""{ "Kinds": [] }""", "tables/unlisted.json: field \"Kinds\": needs at least 1")]
    public void A_table_missing_from_the_compiled_in_metadata_is_read_with_the_same_rules(string text, string? message)
    {
        using var folder = new TempFolder();
        folder.Write(UnlistedTable.FileName, text);
        var library = Content(folder.Path);
        using var log = new CapturingLog();

        var table = DataTables.Load<UnlistedTable>(library);

        // A null message marks the case that must load. In the others a single log line has to
        // name the field at fault.
        if (message is null)
        {
            Assert.Empty(log.Lines);
            Assert.Equal([TypeNoti.Spin, TypeNoti.Open_App], table.Kinds);
            Assert.Equal(4, table.Size);
        }
        else Assert.Contains(message, Assert.Single(log.Lines));
    }

    /// <summary>
    /// The built-in tables are what the game plays on when a file is refused, so they have to meet
    /// the rules the files are held to.
    /// </summary>
    [Fact]
    public void The_built_in_tables_pass_their_own_checks()
    {
        // BuiltIn is a static interface member called through the type parameter, so one helper
        // serves the different table types. A fresh TableCheck per call keeps their results apart.
        static bool Passes<T>() where T : class, IDataTable<T>
        {
            var check = new TableCheck();
            T.BuiltIn().Check(check);
            return check.Passed;
        }
        Assert.True(Passes<DataLevelSequence>() && Passes<DataTextureSkin>() && Passes<DataTexture>() && Passes<DataRewardEndGame>()
                    && Passes<DataLuckyWheel>() && Passes<DataShopSkin>() && Passes<DataNotification>());
    }
}
