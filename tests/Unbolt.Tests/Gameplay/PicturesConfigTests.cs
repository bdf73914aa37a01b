/*
 * Checks how the asset that maps bolts, boxes, holes and plates to pictures and colours is read:
 * that the shipped one is complete, what a lookup does when an entry is missing, which keys are
 * accepted and what a broken file reports. Altered assets mostly start as the shipped JSON,
 * changed by Edit, so a failure can be tied to that change. Write puts each text in a temporary
 * folder owned by the test instance, and Load reads it with the shared picture library. The
 * content folder search is tested here too.
 */
using System.Text.Json.Nodes;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Gameplay;

public sealed class PicturesConfigTests : IDisposable
{
    /// <summary>
    /// Built once for the class, while the folder below is new for each test, since xUnit creates
    /// an instance per test.
    /// </summary>
    private static readonly PictureLibrary Pictures = GamePictures.Create();
    private readonly string _folder = Directory.CreateTempSubdirectory("unbolt-pictures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Shipped_asset_gives_a_picture_for_every_bolt_box_and_hole()
    {
        var config = SpriteScrewConfig.LoadDefault(Pictures);

        Assert.Equal(5, config.quantityHoleSlotArea);
        foreach (var color in Enum.GetValues<ColorBolt>())
        {
            foreach (var type in Enum.GetValues<TypeBolt>())
            {
                // These lookups may return null, so the null-conditional access turns a missing
                // picture into a failed comparison that shows the expected name.
                Assert.Equal(PictureNames.Bolt(type, color), config.GetSpriteBolt(color, type)?.name);
                Assert.Equal(PictureNames.Tail(type, color), config.GetSpriteTailBolt(color, type)?.name);
                Assert.Equal(PictureNames.BoxHole(type, color), config.GetSpriteHoleSlotBoxBolt(type, color)?.name);
            }
            Assert.Equal(PictureNames.Box(color), config.GetSpriteBoxBolt(color)?.name);
            Assert.Equal(PictureNames.BoxLid(color), config.GetSpriteBoxBoltCover(color)?.name);
            // The bomb, shutter and figure lookups throw on a missing entry, so they need no null
            // check.
            Assert.Equal(PictureNames.Bomb(color), config.GetSpriteBoltBom(color).name);
            // Both ends count: 0 to 16 makes 17 frames for each colour.
            for (var state = 0; state <= 16; state++) Assert.Equal(PictureNames.Shutter(color, state), config.GetSpriteShutterBolt(color, state).name);
            // Only the first seven characters of each text are compared, so a difference after
            // them does not fail the test.
            Assert.Equal(BoltPalette.Of(color).ToHex()[..7], config.GetColorBoxBolt(color).ToHex()[..7]);
            Assert.Equal(BoltPalette.LidOf(color).ToHex()[..7], config.GetColorBoxBoltCover(color).ToHex()[..7]);
        }
        for (var figure = 0; figure <= 9; figure++) Assert.Equal(PictureNames.BombFigure(figure), config.GetSpriteBoltBomNumber(figure).name);
    }

    [Fact]
    public void Shipped_plate_tints_are_all_set_light_and_different()
    {
        var config = SpriteScrewConfig.LoadDefault(Pictures);
        var tints = Enum.GetValues<ColorBoard>().Select(config.GetColorBoard).ToList();

        // Two boards sharing a tint would bring the distinct count below 29.
        Assert.Equal(29, tints.Distinct().Count());
        // White is what a missing entry gives, so finding none shows that each board has a tint of
        // its own in the asset.
        Assert.DoesNotContain(Color.white, tints);
        Assert.All(tints, t => Assert.InRange(PaintKit.Luma(t), 0.55f, 0.95f));
    }

    [Fact]
    public void Missing_entries_fall_back_or_fail_by_kind()
    {
        // Each change touches a different map, so one load covers every case and no lookup below
        // is affected by another's gap.
        var config = Load(Fixture(json =>
        {
            json["_spriteBoltDictionary"]!.AsObject().Remove("Flower");
            json["_spriteBoxBoltDictionary"]!.AsObject().Remove("Red");
            json["_colorBoardDictionary"]!.AsObject().Remove("ColorBoard7");
            json["_colorBoxBoltDictionary"] = new JsonObject();
            json["_spriteShutterBoltDictionary"]!["Pink"]!.AsObject().Remove("16");
            json["_spriteBoltBomDictionary"]!.AsObject().Remove("Gray");
            json["_spriteBoltBomNumberDictionary"]!.AsObject().Remove("9");
        }));

        // A missing bolt or box picture gives null, a missing colour gives white, and a missing
        // shutter frame, bomb or bomb figure throws with the key in its message.
        Assert.Null(config.GetSpriteBolt(ColorBolt.Green, TypeBolt.Flower));
        Assert.NotNull(config.GetSpriteBolt(ColorBolt.Green, TypeBolt.Normal));
        Assert.Null(config.GetSpriteBoxBolt(ColorBolt.Red));
        Assert.Equal(Color.white, config.GetColorBoard(ColorBoard.ColorBoard7));
        // The whole map was emptied rather than one key removed; the load accepts that because the
        // field itself is still there.
        Assert.Equal(Color.white, config.GetColorBoxBolt(ColorBolt.Blue));
        Assert.Contains("16", Assert.Throws<KeyNotFoundException>(() => config.GetSpriteShutterBolt(ColorBolt.Pink, 16)).Message);
        Assert.Contains("Gray", Assert.Throws<KeyNotFoundException>(() => config.GetSpriteBoltBom(ColorBolt.Gray)).Message);
        Assert.Contains("9", Assert.Throws<KeyNotFoundException>(() => config.GetSpriteBoltBomNumber(9)).Message);
    }

    [Fact]
    public void Keys_may_be_member_names_or_numbers()
    {
        var config = Load(Fixture(json =>
        {
            // Key 1 is read as Flower and key 6 as Red. The bomb picture is out of place here on
            // purpose, so the name can only have come from this entry.
            json["_spriteBoltDictionary"] = new JsonObject { ["1"] = new JsonObject { ["6"] = "bomb-red" } };
            // Numbers start at 0 while the names start at 1, so key 28 is ColorBoard29.
            json["_colorBoardDictionary"] = new JsonObject { ["28"] = "#102030", ["ColorBoard1"] = "#405060" };
        }));

        Assert.Equal("bomb-red", config.GetSpriteBolt(ColorBolt.Red, TypeBolt.Flower)?.name);
        Assert.Equal(Color.FromHex("#102030"), config.GetColorBoard(ColorBoard.ColorBoard29));
        Assert.Equal(Color.FromHex("#405060"), config.GetColorBoard(ColorBoard.ColorBoard1));
    }

    [Fact]
    public void Setting_shutter_frames_creates_the_colour_and_overwrites_by_index()
    {
        // The map starts empty, so the first call below has to create the entry for Yellow.
        var config = Load(Fixture(json => json["_spriteShutterBoltDictionary"] = new JsonObject()));
        var frames = new[] { Pictures.Get("bomb-red"), Pictures.Get("bomb-blue") };

        config.SetSpriteShutterBolt(ColorBolt.Yellow, frames);
        // The shorter list replaces index 0 only: bomb-blue stays at 1 from the first call, and
        // index 2 was never set, so it throws.
        config.SetSpriteShutterBolt(ColorBolt.Yellow, [Pictures.Get("bomb-pink")]);

        Assert.Equal("bomb-pink", config.GetSpriteShutterBolt(ColorBolt.Yellow, 0).name);
        Assert.Equal("bomb-blue", config.GetSpriteShutterBolt(ColorBolt.Yellow, 1).name);
        Assert.Throws<KeyNotFoundException>(() => config.GetSpriteShutterBolt(ColorBolt.Yellow, 2));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the file's text and the dotted path the
    /// error must name. The first row's bolt map is present though empty, so the tail map is the
    /// field reported as missing.
    /// </summary>
    public static TheoryData<string, string, string> BrokenAssets => new()
    {
        { "missing field", """{"_spriteBoltDictionary": {}}""", "_spriteTailBoltDictionary" },
        { "unknown picture", Edit(j => j["_spriteBoxBoltDictionary"]!["Blue"] = "box-blu"), "_spriteBoxBoltDictionary.Blue" },
        { "unknown colour key", Edit(j => j["_spriteTailBoltDictionary"]!["Normal"]!["Purple"] = "tail-normal-blue"), "_spriteTailBoltDictionary.Normal.Purple" },
        { "unknown type number", Edit(j => j["_spriteHoleSlotBoxBoltDictionary"]!["7"] = new JsonObject()), "_spriteHoleSlotBoxBoltDictionary.7" },
        { "bad shutter state", Edit(j => j["_spriteShutterBoltDictionary"]!["Red"]!["open"] = "shutter-red-16"), "_spriteShutterBoltDictionary.Red.open" },
        { "bad colour text", Edit(j => j["_colorBoardDictionary"]!["ColorBoard3"] = "#12345"), "_colorBoardDictionary.ColorBoard3" },
        { "picture that is not text", Edit(j => j["_spriteBoltBomNumberDictionary"]!["4"] = 4), "_spriteBoltBomNumberDictionary.4" },
        { "map that is a list", Edit(j => j["_spriteBoltBomDictionary"] = new JsonArray()), "_spriteBoltBomDictionary" },
        { "negative hole count", Edit(j => j["quantityHoleSlotArea"] = -1), "quantityHoleSlotArea" },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void A_broken_asset_is_refused_naming_file_and_field(string why, string text, string field)
    {
        var path = Write(text);

        var error = Assert.Throws<InvalidDataException>(() => SpriteScrewConfig.Load(path, Pictures));

        // The quotes around the field make the match exact: an error naming only the parent map,
        // without the key inside it, would fail.
        Assert.True(error.Message.Contains(path) && error.Message.Contains($"'{field}'"), $"{why}: {error.Message}");
    }

    [Fact]
    public void Malformed_or_absent_files_name_the_file()
    {
        // The text breaks off after a comma, so it is not valid JSON; the loader must report that
        // as InvalidDataException, while an absent file gives FileNotFoundException.
        var malformed = Write("""{"quantityHoleSlotArea": 5,""");
        var absent = Path.Combine(_folder, "nowhere.json");

        Assert.Contains(malformed, Assert.Throws<InvalidDataException>(() => SpriteScrewConfig.Load(malformed, Pictures)).Message);
        Assert.Contains(absent, Assert.Throws<FileNotFoundException>(() => SpriteScrewConfig.Load(absent, Pictures)).Message);
    }

    [Fact]
    public void The_content_folder_is_the_nearest_one_above_the_start()
    {
        // The search starts in repo/bin/debug and the content folder lies beside bin, so it has to
        // climb two levels to find it.
        var nested = Directory.CreateDirectory(Path.Combine(_folder, "repo", "bin", "debug")).FullName;
        var assets = Directory.CreateDirectory(Path.Combine(_folder, "repo", AssetPaths.FolderName)).FullName;

        Assert.Equal(assets, AssetPaths.Find(nested));
        // Uses the real content folder, not the temporary one made above.
        Assert.True(File.Exists(AssetPaths.Combine("config", SpriteScrewConfig.FileName)));
    }

    private static string Edit(Action<JsonNode> change)
    {
        // Parsed afresh on each call, so one caller's change cannot reach another's text.
        var json = JsonNode.Parse(File.ReadAllText(AssetPaths.Combine("config", SpriteScrewConfig.FileName)))!;
        change(json);
        return json.ToJsonString();
    }

    private string Fixture(Action<JsonNode> change) => Write(Edit(change));

    private string Write(string text)
    {
        // A new name each time lets one test write several files, and the path is returned because
        // error messages are checked for it.
        var path = Path.Combine(_folder, $"{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        return path;
    }

    private static SpriteScrewConfig Load(string path) => SpriteScrewConfig.Load(path, Pictures);
}
