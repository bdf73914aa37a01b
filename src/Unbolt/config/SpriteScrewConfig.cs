/*
 * Maps bolt types, colours and frame numbers to the sprites and tints used to draw them. Load
 * parses the JSON and hands its root to the nested Reader, which fills the private dictionaries of
 * a new config through two generic walkers, Nested for two-level maps and Flat for one-level ones.
 * Key and value converters passed to the walkers check each entry, and any fault goes through
 * Fail, which names file and field. After loading, the lookups differ on a gap: some return null
 * or white, while shutter and bomb lookups throw, so those have Has methods to ask first.
 */
using System.Globalization;
using System.Text.Json;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>
/// Which picture and tint every bolt, box, hole and plate takes. The asset names pictures; loading
/// resolves each name through the <see cref="PictureLibrary"/>, so a misspelt name fails at start-up
/// rather than showing an empty sprite in play.
/// </summary>
public sealed class SpriteScrewConfig
{
    public const string FileName = "SpriteScrewConfig.json";

    /// <summary>
    /// Keyed by bolt type first and colour second, the reverse of the parameter order in
    /// GetSpriteBolt. The field's name is also the JSON key Reader looks for.
    /// </summary>
    private readonly Dictionary<TypeBolt, Dictionary<ColorBolt, Sprite>> _spriteBoltDictionary = new();
    private readonly Dictionary<TypeBolt, Dictionary<ColorBolt, Sprite>> _spriteTailBoltDictionary = new();
    /// <summary>
    /// Unlike the other nested maps, the colour is the outer key here and the frame number the
    /// inner one.
    /// </summary>
    private readonly Dictionary<ColorBolt, Dictionary<int, Sprite>> _spriteShutterBoltDictionary = new();
    private readonly Dictionary<ColorBolt, Sprite> _spriteBoltBomDictionary = new();
    /// <summary>
    /// Keyed by the figure alone, so bombs of all colours share these pictures.
    /// </summary>
    private readonly Dictionary<int, Sprite> _spriteBoltBomNumberDictionary = new();
    private readonly Dictionary<ColorBolt, Sprite> _spriteBoxBoltDictionary = new();
    private readonly Dictionary<ColorBolt, Sprite> _spriteBoxBoltCoverDictionary = new();
    private readonly Dictionary<TypeBolt, Dictionary<ColorBolt, Sprite>> _spriteHoleSlotBoxBoltDictionary = new();
    private readonly Dictionary<ColorBolt, Color> _colorBoxBoltDictionary = new();
    private readonly Dictionary<ColorBolt, Color> _colorBoxBoltCoverDictionary = new();
    private readonly Dictionary<ColorBoard, Color> _colorBoardDictionary = new();

    /// <summary>Spare holes open when a level starts.</summary>
    public int quantityHoleSlotArea { get; set; } = 5;

    /// <summary>The shipped asset, from the content folder.</summary>
    public static SpriteScrewConfig LoadDefault(PictureLibrary pictures) => Load(AssetPaths.Combine("config", FileName), pictures);

    /// <summary>Reads the asset at <paramref name="path"/>; every failure names the file and the field at fault.</summary>
    public static SpriteScrewConfig Load(string path, PictureLibrary pictures)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"{path}: the picture configuration file does not exist", path);
        JsonDocument document;
        try
        {
            // Comments and trailing commas are let through so that the asset can be edited by
            // hand; strict parsing would reject both.
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // Wraps the parser's error so that the message carries the path; the parser itself
            // sees only text.
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})", e);
        }
        // The document may be disposed once Read returns, because the config keeps sprites,
        // colours and numbers but no JsonElement.
        using (document) return new Reader(path, document.RootElement, pictures).Read();
    }

    /// <summary>
    /// Null when either the type or the colour within that type has no entry.
    /// </summary>
    public Sprite? GetSpriteBolt(ColorBolt colorBolt, TypeBolt typeBolt) => Inner(_spriteBoltDictionary, typeBolt, colorBolt);

    public Sprite? GetSpriteTailBolt(ColorBolt colorBolt, TypeBolt typeBolt) => Inner(_spriteTailBoltDictionary, typeBolt, colorBolt);

    public Sprite? GetSpriteHoleSlotBoxBolt(TypeBolt typeBolt, ColorBolt colorBolt) => Inner(_spriteHoleSlotBoxBoltDictionary, typeBolt, colorBolt);

    public Sprite? GetSpriteBoxBolt(ColorBolt colorBolt) => _spriteBoxBoltDictionary.GetValueOrDefault(colorBolt);

    public Sprite? GetSpriteBoxBoltCover(ColorBolt colorBolt) => _spriteBoxBoltCoverDictionary.GetValueOrDefault(colorBolt);

    /// <summary>
    /// A colour without an entry gives white rather than an error, as in the other two tint
    /// lookups.
    /// </summary>
    public Color GetColorBoxBolt(ColorBolt colorBolt) => _colorBoxBoltDictionary.GetValueOrDefault(colorBolt, Color.white);

    public Color GetColorBoxBoltCover(ColorBolt colorBolt) => _colorBoxBoltCoverDictionary.GetValueOrDefault(colorBolt, Color.white);

    public Color GetColorBoard(ColorBoard colorBoard) => _colorBoardDictionary.GetValueOrDefault(colorBoard, Color.white);

    /// <summary>A shutter frame; content must hold every frame the shutter shows, so a gap is an error.</summary>
    public Sprite GetSpriteShutterBolt(ColorBolt colorBolt, int state) =>
        _spriteShutterBoltDictionary.TryGetValue(colorBolt, out var frames) && frames.TryGetValue(state, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"The picture configuration has no shutter frame {state} for {colorBolt} bolts");

    /// <summary>
    /// Throws for a colour without a bomb picture; HasSpriteBoltBom answers the same question
    /// without an exception.
    /// </summary>
    public Sprite GetSpriteBoltBom(ColorBolt colorBolt) =>
        _spriteBoltBomDictionary.TryGetValue(colorBolt, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"The picture configuration has no bomb picture for {colorBolt} bolts");

    /// <summary>
    /// The state is the dictionary key itself, not an index, so gaps in the numbering are possible
    /// and throw.
    /// </summary>
    public Sprite GetSpriteBoltBomNumber(int state) =>
        _spriteBoltBomNumberDictionary.TryGetValue(state, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"The picture configuration has no bomb figure {state}");

    /// <summary>Whether every frame from closed to open is held for the colour's shutter.</summary>
    public bool HasSpriteShutterBolt(ColorBolt colorBolt) =>
        _spriteShutterBoltDictionary.TryGetValue(colorBolt, out var frames)
        && Enumerable.Range(PictureNames.ShutterClosed, PictureNames.ShutterOpen - PictureNames.ShutterClosed + 1).All(frames.ContainsKey);

    public bool HasSpriteBoltBom(ColorBolt colorBolt) => _spriteBoltBomDictionary.ContainsKey(colorBolt);

    /// <summary>
    /// Tests one figure only; a caller that counts through several must ask for each.
    /// </summary>
    public bool HasSpriteBoltBomNumber(int state) => _spriteBoltBomNumberDictionary.ContainsKey(state);

    /// <summary>Sets frame i of the colour's shutter to <paramref name="listSprite"/>[i], making the colour's frame map when it has none.</summary>
    public void SetSpriteShutterBolt(ColorBolt colorBolt, IReadOnlyList<Sprite> listSprite)
    {
        // Reuses an existing frame map, so frames beyond the end of the new list stay: three
        // sprites replace frames 0 to 2 and leave a loaded frame 3 as it was.
        if (!_spriteShutterBoltDictionary.TryGetValue(colorBolt, out var frames))
        {
            frames = new Dictionary<int, Sprite>();
            _spriteShutterBoltDictionary[colorBolt] = frames;
        }
        for (var i = 0; i < listSprite.Count; i++) frames[i] = listSprite[i];
    }

    /// <summary>
    /// Shared two-step lookup that turns a missing outer or inner key into null, so callers need
    /// not tell the two apart.
    /// </summary>
    private static Sprite? Inner(Dictionary<TypeBolt, Dictionary<ColorBolt, Sprite>> map, TypeBolt typeBolt, ColorBolt colorBolt) =>
        map.TryGetValue(typeBolt, out var inner) ? inner.GetValueOrDefault(colorBolt) : null;

    /// <summary>Walks the JSON tree, keeping the path of the field being read for error messages.</summary>
    private sealed class Reader(string file, JsonElement root, PictureLibrary pictures)
    {
        /// <summary>
        /// Reads the fields in a fixed order and stops at the first fault, so one run reports one
        /// problem. The config is returned only when all fields have passed.
        /// </summary>
        public SpriteScrewConfig Read()
        {
            // Comes first because TryGetProperty throws its own exception, without file or field,
            // when the root is not an object.
            if (root.ValueKind != JsonValueKind.Object) throw Fail("(root)", "must be an object");
            var config = new SpriteScrewConfig();
            // The JSON key is the private field's name through nameof, so renaming a field also
            // changes the key the asset must use.
            Nested(nameof(_spriteBoltDictionary), config._spriteBoltDictionary, EnumKey<TypeBolt>, EnumKey<ColorBolt>, Picture);
            Nested(nameof(_spriteTailBoltDictionary), config._spriteTailBoltDictionary, EnumKey<TypeBolt>, EnumKey<ColorBolt>, Picture);
            Nested(nameof(_spriteShutterBoltDictionary), config._spriteShutterBoltDictionary, EnumKey<ColorBolt>, IntKey, Picture);
            Flat(Field(nameof(_spriteBoltBomDictionary)), nameof(_spriteBoltBomDictionary), config._spriteBoltBomDictionary, EnumKey<ColorBolt>, Picture);
            Flat(Field(nameof(_spriteBoltBomNumberDictionary)), nameof(_spriteBoltBomNumberDictionary), config._spriteBoltBomNumberDictionary, IntKey, Picture);
            Flat(Field(nameof(_spriteBoxBoltDictionary)), nameof(_spriteBoxBoltDictionary), config._spriteBoxBoltDictionary, EnumKey<ColorBolt>, Picture);
            Flat(Field(nameof(_spriteBoxBoltCoverDictionary)), nameof(_spriteBoxBoltCoverDictionary), config._spriteBoxBoltCoverDictionary, EnumKey<ColorBolt>, Picture);
            Nested(nameof(_spriteHoleSlotBoxBoltDictionary), config._spriteHoleSlotBoxBoltDictionary, EnumKey<TypeBolt>, EnumKey<ColorBolt>, Picture);
            Flat(Field(nameof(_colorBoxBoltDictionary)), nameof(_colorBoxBoltDictionary), config._colorBoxBoltDictionary, EnumKey<ColorBolt>, Colour);
            Flat(Field(nameof(_colorBoxBoltCoverDictionary)), nameof(_colorBoxBoltCoverDictionary), config._colorBoxBoltCoverDictionary, EnumKey<ColorBolt>, Colour);
            Flat(Field(nameof(_colorBoardDictionary)), nameof(_colorBoardDictionary), config._colorBoardDictionary, EnumKey<ColorBoard>, Colour);
            // Required like the maps, so the property's initial 5 never stands in for a field
            // missing from the file.
            config.quantityHoleSlotArea = Count(nameof(quantityHoleSlotArea));
            return config;
        }

        /// <summary>
        /// A missing field is an error, whereas an empty object is accepted and leaves its
        /// dictionary empty.
        /// </summary>
        private JsonElement Field(string name) =>
            root.TryGetProperty(name, out var value) ? value : throw Fail(name, "is missing");

        /// <summary>
        /// Accepts 0 and 5; refuses -1, 2.5 and the quoted "5". The kind is tested first because
        /// TryGetInt32 throws on anything but a JSON number.
        /// </summary>
        private int Count(string name)
        {
            var value = Field(name);
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var count) || count < 0)
                throw Fail(name, $"must be a whole number of at least 0, not {value.GetRawText()}");
            return count;
        }

        /// <summary>
        /// Reads a map of maps: each outer entry becomes a fresh inner dictionary filled by Flat.
        /// The key and value converters are passed in, so one walker serves enum and integer keys
        /// alike.
        /// </summary>
        private void Nested<TOuter, TInner, TValue>(string name, Dictionary<TOuter, Dictionary<TInner, TValue>> into,
            Func<string, string, TOuter> outerKey, Func<string, string, TInner> innerKey, Func<JsonElement, string, TValue> value)
            where TOuter : notnull where TInner : notnull
        {
            foreach (var (key, element, path) in Entries(Field(name), name))
            {
                var inner = new Dictionary<TInner, TValue>();
                // The inner map is read before the outer key is converted, so when both are wrong
                // the inner fault is the one reported.
                Flat(element, path, inner, innerKey, value);
                // The indexer overwrites, so if two keys name the same outer value, say by name
                // and by number, the later inner map replaces the earlier one whole; they are not
                // merged.
                into[outerKey(key, path)] = inner;
            }
        }

        private void Flat<TKey, TValue>(JsonElement map, string name, Dictionary<TKey, TValue> into,
            Func<string, string, TKey> keyOf, Func<JsonElement, string, TValue> value) where TKey : notnull
        {
            // The key is converted before its value, so a bad key is reported first. A repeated
            // key keeps the last value.
            foreach (var (key, element, path) in Entries(map, name)) into[keyOf(key, path)] = value(element, path);
        }

        /// <summary>
        /// Pairs each entry with its dotted path, which grows by one part per level: a frame 2
        /// inside an outer entry under name gives name, the outer key and 2, joined by points.
        /// </summary>
        private List<(string key, JsonElement value, string path)> Entries(JsonElement map, string name)
        {
            if (map.ValueKind != JsonValueKind.Object) throw Fail(name, "must be an object mapping keys to values");
            return map.EnumerateObject().Select(p => (p.Name, p.Value, $"{name}.{p.Name}")).ToList();
        }

        /// <summary>
        /// Accepts a key as a number or as the exact, case-sensitive member name. A number with no
        /// defined member goes straight to the failure and is not tried as a name.
        /// </summary>
        private TEnum EnumKey<TEnum>(string key, string path) where TEnum : struct, Enum
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                var byNumber = (TEnum)Enum.ToObject(typeof(TEnum), number);
                if (Enum.IsDefined(byNumber)) return byNumber;
            }
            else if (Enum.TryParse<TEnum>(key, ignoreCase: false, out var byName) && Enum.IsDefined(byName))
            {
                // IsDefined is needed beside TryParse, which also accepts comma-separated names
                // and combines them into a value that may be no member.
                return byName;
            }
            throw Fail(path, $"'{key}' is not a {typeof(TEnum).Name}");
        }

        /// <summary>
        /// Parses with the invariant culture, so the machine's language settings cannot change what
        /// counts as a number. Negative numbers are accepted.
        /// </summary>
        private int IntKey(string key, string path) =>
            int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw Fail(path, $"'{key}' is not a whole number");

        private Sprite Picture(JsonElement value, string path)
        {
            if (value.ValueKind != JsonValueKind.String) throw Fail(path, "must be a picture name");
            // GetString returns null only for a JSON null, which the kind check above has already
            // refused.
            var name = value.GetString()!;
            return pictures.TryGet(name, out var sprite) ? sprite : throw Fail(path, $"names the unknown picture '{name}'");
        }

        /// <summary>
        /// Leaves the hex parsing to Color.FromHex and rethrows its FormatException through Fail,
        /// which adds the file and field the parser does not know.
        /// </summary>
        private Color Colour(JsonElement value, string path)
        {
            if (value.ValueKind != JsonValueKind.String) throw Fail(path, "must be a colour such as \"#RRGGBB\"");
            try
            {
                return Color.FromHex(value.GetString()!);
            }
            catch (FormatException e)
            {
                throw Fail(path, e.Message);
            }
        }

        /// <summary>
        /// Builds the exception without throwing it; callers write throw themselves, which lets it
        /// stand inside conditional expressions.
        /// </summary>
        private InvalidDataException Fail(string field, string problem) => new($"{file}: field '{field}' {problem}");
    }
}
