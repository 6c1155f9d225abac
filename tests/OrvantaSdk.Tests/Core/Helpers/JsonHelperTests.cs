/*
 * Pins down the JSON rules of JsonHelper and JsonTypeRegistry: which "$type" names resolve, what a
 * parse error logs, which members are written and how stored values meet initial ones. Most tests
 * pass a literal text or a sample record through one call and compare the result exactly, so a
 * change in the written form shows up here first. Failed reads return null and log one error in
 * the test world, which is why many tests check the error list beside the result. The lenient read
 * instead collects its problems in a list and logs nothing.
 */
using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Core.Helpers;

public sealed class JsonHelperTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A name without a comma gets ", OrvantaSdk" and the spacing around it stays: "A.B_c1" becomes
    /// "A.B_c1, OrvantaSdk". A name that already has a module, and a key that is "type" without the
    /// dollar sign, stay as they are.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"OrvantaSdk.Backend.CurrencyCost\"}", "{\"$type\":\"OrvantaSdk.Backend.CurrencyCost, OrvantaSdk\"}")]
    [InlineData("{\"$type\" :  \"A.B_c1\",\"x\":1}", "{\"$type\" :  \"A.B_c1, OrvantaSdk\",\"x\":1}")]
    [InlineData("{\"$type\":\"A.B, Mavo\"}", "{\"$type\":\"A.B, Mavo\"}")]
    [InlineData("[{\"$type\":\"A\"},{\"$type\":\"B.C\"}]", "[{\"$type\":\"A, OrvantaSdk\"},{\"$type\":\"B.C, OrvantaSdk\"}]")]
    [InlineData("{\"type\":\"A.B\"}", "{\"type\":\"A.B\"}")]
    [InlineData("", "")]
    public void InjectAssemblySuffixes_completes_only_type_names_without_a_module(string input, string expected)
    {
        Assert.Equal(expected, JsonHelper.InjectAssemblySuffixes(input));
    }

    /// <summary>
    /// The rows vary three things: the full or the short class name, a right, wrong or missing
    /// module, and "$type" before or after the other members. Even "OtherModule" yields the Circle,
    /// so the module part does not decide the match.
    /// </summary>
    [Theory]
    [InlineData("{\"Main\":{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Circle\",\"Radius\":4}}")]
    [InlineData("{\"Main\":{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Circle, OrvantaSdk.Tests\",\"Radius\":4}}")]
    [InlineData("{\"Main\":{\"$type\" : \"OrvantaSdk.Tests.Core.Helpers.Circle\",\"Radius\":4}}")]
    [InlineData("{\"Main\":{\"Radius\":4,\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Circle\"}}")]
    [InlineData("{\"Main\":{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Circle, OtherModule\",\"Radius\":4}}")]
    [InlineData("{\"Main\":{\"$type\":\"Circle\",\"Radius\":4}}")]
    [InlineData("{\"Main\":{\"$type\":\"Circle, OrvantaSdk.Tests\",\"Radius\":4}}")]
    [InlineData("{\"Main\":{\"Radius\":4,\"$type\":\"Circle, OrvantaSdk\"}}")]
    public void A_registered_type_name_resolves_with_or_without_its_module_and_anywhere_in_its_object(string json)
    {
        var drawing = JsonHelper.DesarializeObject<Drawing>(json);

        var circle = Assert.IsType<Circle>(drawing!.Main);
        // Circle starts with a Radius of 1, so 4 proves that the member was read, also where it
        // stands before "$type".
        Assert.Equal(4, circle.Radius);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The rows cover an unmarked class by full and short name, a framework class that does exist,
    /// null at the root and in nested objects, and a number in place of a name.
    /// </summary>
    [Theory]
    [InlineData("{\"Main\":{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Unlisted\"}}")]
    [InlineData("{\"Main\":{\"$type\":\"Unlisted\"}}")]
    [InlineData("{\"Main\":{\"$type\":\"FileInfo, System.Private.CoreLib\"}}")]
    [InlineData("{\"Main\":{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\"}}")]
    [InlineData("{\"Main\":{\"$type\":null}}")]
    [InlineData("{\"$type\":null,\"Shapes\":[{\"$type\":null}]}")]
    [InlineData("{\"Shapes\":[{\"$type\":7}]}")]
    public void A_type_name_outside_the_registry_or_null_is_a_parse_error_naming_the_source(string json)
    {
        var drawing = JsonHelper.DesarializeObject<Drawing>(json, "drawing");

        // One bad name fails the whole document: no partly filled Drawing comes back.
        Assert.Null(drawing);
        var error = Assert.Single(_world.Errors);
        Assert.StartsWith("<color=red>JsonHelper</color> :: Error while deserializing Json of 'drawing': '", error.Message);
    }

    [Fact]
    public void A_parse_error_in_a_huge_document_logs_the_position_and_a_short_excerpt_not_the_document()
    {
        // The bad token "oops" comes after a million characters, so an error line that quoted the
        // whole text would be far over the 600 allowed below.
        var json = "{\"Shapes\":[],\"Main\":{\"Label\":\"" + new string('x', 1_000_000) + "\",\"Radius\":oops}}";

        Assert.Null(JsonHelper.DesarializeObject<Drawing>(json, "title data 'drawing'"));

        var error = Assert.Single(_world.Errors).Message;
        Assert.InRange(error.Length, 1, 600);
        Assert.Contains("of 'title data 'drawing''", error, StringComparison.Ordinal);
        Assert.Contains("line 1, position", error, StringComparison.Ordinal);
        // The excerpt has to include the text around the failure, not the start of the document.
        Assert.Contains("Radius\":oo", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lenient_read_keeps_what_reads_and_names_what_does_not()
    {
        var problems = new List<string>();
        // This text has one good Circle, one null type name, one Square whose number is a word,
        // and a misspelt member "Radus" in Main.
        var json = "{\"Shapes\":[{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Circle\",\"Radius\":2},{\"$type\":null},"
            + "{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Square\",\"Side\":\"wide\"}],\"Main\":{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Circle\",\"Radus\":3}}";

        var drawing = JsonHelper.DeserializeLenient<Drawing>(json, problems);

        Assert.Equal(2, Assert.IsType<Circle>(drawing!.Shapes[0]).Radius);
        // The unknown member is reported as a problem but does not cost Main its object.
        Assert.IsType<Circle>(drawing.Main);
        Assert.Contains(problems, p => p.StartsWith("Main.Radus", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Side", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Shapes[1]", StringComparison.Ordinal));
        Assert.Empty(_world.Errors);
    }

    // The shared registry finds the marks in each assembly's file: a nested marked class by its reflection
    // name and its class name, a marked class of the SDK, and never an unmarked one.
    [Theory]
    [InlineData("OrvantaSdk.Tests.Core.Helpers.JsonNest+Inner", true)]
    [InlineData("Inner", true)]
    [InlineData("OrvantaSdk.Backend.CurrencyCost", true)]
    [InlineData("OrvantaSdk.Tests.Core.Helpers.Unlisted", false)]
    public void The_shared_registry_holds_the_marked_classes_of_each_assembly(string name, bool registered) =>
        Assert.Equal(registered, JsonTypeRegistry.Shared.IsRegistered(name));

    [Theory]
    [InlineData("OrvantaSdk.Tests.Core.Helpers.JsonTwinsA+Token", null, typeof(JsonTwinsA.Token))]
    [InlineData("OrvantaSdk.Tests.Core.Helpers.JsonTwinsB+Token", "OrvantaSdk.Tests", typeof(JsonTwinsB.Token))]
    [InlineData("Token", null, null)]
    [InlineData("Token", "OrvantaSdk.Tests", null)]
    [InlineData("Lone", "OrvantaSdk.Tests", typeof(JsonTwinsA.Lone))]
    public void A_class_name_two_registered_classes_share_is_refused_and_their_full_names_still_resolve(string typeName, string? module, Type? expected)
    {
        TestWorld.ExpectErrorsInCurrentWorld();
        // Token is given twice under different outer classes and Lone once, so only the short name
        // "Token" is ambiguous.
        var registry = JsonTypeRegistry.Of(typeof(JsonTwinsA.Token), typeof(JsonTwinsA.Lone), typeof(JsonTwinsB.Token));

        Type? resolved = null;
        try { resolved = registry.BindToType(module, typeName); }
        catch (Newtonsoft.Json.JsonSerializationException) { }

        Assert.Equal(expected, resolved);
        // The refusal is logged once in each row, also in those that look up a full name or Lone,
        // so it does not depend on asking for the ambiguous name.
        var refusal = Assert.Single(_world.Errors);
        Assert.Contains("The class name 'Token' is refused as a \"$type\"", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Polymorphic_members_carry_their_type_and_the_root_none()
    {
        var drawing = new Drawing { Shapes = { new Circle { Radius = 2 }, new Square { Side = 3 } }, Main = new Circle() };

        var json = JsonHelper.SerializeObject(drawing, true);

        // The root opens directly with its first member and has no "$type", while the list items
        // carry theirs because the list is declared as Shape. Label is missing because it still
        // holds its initial empty text.
        Assert.StartsWith("{\"Shapes\":[{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Circle, OrvantaSdk.Tests\",\"Radius\":2}", json);
        Assert.DoesNotContain("Drawing", json);
        var back = JsonHelper.DesarializeObject<Drawing>(json)!;
        Assert.Equal(2, Assert.IsType<Circle>(back.Shapes[0]).Radius);
        Assert.Equal(3, Assert.IsType<Square>(back.Shapes[1]).Side);
        Assert.IsType<Circle>(back.Main);
    }

    [Fact]
    public void Values_equal_to_a_type_default_survive_a_round_trip_when_the_initial_value_differs()
    {
        // The first four values are the defaults of their types but differ from the initial values
        // in Defaults. Plain is 0 in both senses.
        var stored = new Defaults { Amount = 0, Weight = 0f, IsFinished = false, Comparison = "", Plain = 0 };

        var json = JsonHelper.SerializeObject(stored, true);
        var back = JsonHelper.DesarializeObject<Defaults>(json)!;

        Assert.Equal((0, 0f, false, "", 0L), (back.Amount, back.Weight, back.IsFinished, back.Comparison, back.Plain));
        // Amount 0 is written because its initial value is 1; if it were left out, it would read
        // back as 1. Plain equals its initial value and is left out.
        Assert.Equal("{\"Amount\":0,\"Weight\":0.0,\"IsFinished\":false,\"Comparison\":\"\"}", json);
    }

    [Fact]
    public void Members_at_their_initial_value_are_left_out_and_read_back_as_it()
    {
        var json = JsonHelper.SerializeObject(new Defaults { Plain = 7 }, true);

        Assert.Equal("{\"Plain\":7}", json);
        var back = JsonHelper.DesarializeObject<Defaults>(json)!;
        // The four members missing from the text get their values from the field initialisers: 1,
        // 1, true and "eq".
        Assert.Equal((1, 1f, true, "eq", 7L), (back.Amount, back.Weight, back.IsFinished, back.Comparison, back.Plain));
    }

    /// <summary>
    /// FilledCollections starts with 1, 2 and the key "a". A stored [3] must give just 3, where
    /// adding would give 1, 2, 3; a stored empty list must stay empty; a missing member keeps the
    /// initial contents.
    /// </summary>
    [Theory]
    [InlineData("{\"Levels\":[3],\"Limits\":{\"b\":2}}", new[] { 3 }, "b")]
    [InlineData("{\"Levels\":[],\"Limits\":{}}", new int[0], "")]
    [InlineData("{}", new[] { 1, 2 }, "a")]
    public void Stored_collections_replace_the_initial_contents_instead_of_adding_to_them(string json, int[] levels, string limits)
    {
        var back = JsonHelper.DesarializeObject<FilledCollections>(json)!;

        Assert.Equal(levels, back.Levels);
        Assert.Equal(limits, string.Join(",", back.Limits.Keys));
        // The second trip matters for the empty row: if an empty list were left out on writing, it
        // would come back as 1, 2.
        var again = JsonHelper.DesarializeObject<FilledCollections>(JsonHelper.SerializeObject(back, true))!;
        Assert.Equal(levels, again.Levels);
    }

    [Fact]
    public void Plain_mode_writes_every_member_and_no_type_names()
    {
        var json = JsonHelper.SerializeObject(new Drawing { Main = new Circle() }, false);

        // Shapes and Label both hold their initial values here, which the mode with type names
        // leaves out.
        Assert.Contains("\"Shapes\":[]", json);
        Assert.Contains("\"Label\":\"\"", json);
        Assert.DoesNotContain("$type", json);
    }

    [Fact]
    public void Lists_are_read_through_the_items_wrapper()
    {
        // The reader takes a bare array, while the two writers checked below put theirs inside an
        // object under "items".
        Assert.Empty(JsonHelper.DeserializeObjectList<Circle>("[]")!);
        var list = JsonHelper.DeserializeObjectList<Shape>("[{\"$type\":\"OrvantaSdk.Tests.Core.Helpers.Square\",\"Side\":2}]")!;
        Assert.Equal(2, Assert.IsType<Square>(Assert.Single(list)).Side);
        Assert.Equal("{\"items\":[1,2]}", JsonHelper.SerializeObjectList(new List<int> { 1, 2 }));
        Assert.Equal("{\"items\":[\"a\"]}", JsonHelper.SerializeObjectArray(new[] { "a" }));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The rows are an empty text, an object where an array is expected, and an array that breaks
    /// off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Radius\":1}")]
    [InlineData("[{\"Radius\":")]
    public void A_list_that_does_not_parse_gives_null_and_an_error_line(string json)
    {
        Assert.Null(JsonHelper.DeserializeObjectList<Circle>(json));
        Assert.Single(_world.Errors);
    }

    [Fact]
    public void A_text_without_type_names_is_parsed_as_it_stands()
    {
        const string json = "{\"Radius\":5,\"Label\":\"$ty pe\"}";
        // The same string instance has to come back, not just an equal one, so a text with nothing
        // to complete costs no copy. The "$ty pe" in Label looks close to the marker but must not
        // count as one.
        Assert.Same(json, JsonHelper.InjectAssemblySuffixes(json));
        Assert.Equal(5, JsonHelper.DesarializeObject<Circle>(json)!.Radius);
    }
}

/// <summary>
/// Together with JsonTwinsB this gives two classes named Token whose reflection names differ,
/// JsonTwinsA+Token and JsonTwinsB+Token. They carry no JsonKnownType mark, so the test passes them
/// to JsonTypeRegistry.Of itself.
/// </summary>
public static class JsonTwinsA
{
    public sealed class Token;

    /// <summary>
    /// No other class in that registry has this name, so it shows that a clash over Token leaves
    /// other short names usable.
    /// </summary>
    public sealed class Lone;
}

public static class JsonTwinsB
{
    public sealed class Token;
}
