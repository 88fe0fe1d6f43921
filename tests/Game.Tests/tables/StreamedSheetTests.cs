/*
 * Compares the two ways a sheet is filled from JSON: row by row through TryFillStreamed, and from
 * a parsed document through FillFromDocument. Each reading gets a fresh sheet from the catalog,
 * and Dump flattens both to text lines for comparison. TryFillStreamed returns false for text it
 * does not take, and the crafted cases check that Fill then ends exactly as the document reading
 * does, error message included.
 */
using System.Reflection;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>Sheets read as their rows stream by hold exactly what the document reading gives, and what the streamed reading does not take goes through the document.</summary>
public sealed class StreamedSheetTests : TableTestBase
{
    /// <summary>
    /// Cases come from the catalog by class name, so a sheet added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Sheets()
    {
        var data = new TheoryData<string>();
        foreach (var info in SheetCatalog.All) data.Add(info.ClassName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_shipped_sheet_streams_to_the_rows_the_document_reading_gives(string className)
    {
        var info = SheetCatalog.Find(className)!;
        var json = File.ReadAllText(Engine.Res.AssetRoot.Resolve("Tables/" + className + ".json"));
        var streamed = info.Create();
        var document = info.Create();

        // A false result fails the test, so a shipped sheet may not depend on the document
        // reading.
        Assert.True(SheetParser.TryFillStreamed(streamed, json, className));
        SheetParser.FillFromDocument(document, json, className);

        Assert.Equal(Dump(document), Dump(streamed));
        // Two empty sheets would also agree, so at least one row is required.
        Assert.NotEmpty(Dump(streamed));
    }

    // Numbers in every form a column takes, texts with escapes, nulls, a missing column, white space and line breaks.
    [Theory]
    [InlineData("宝箱奖励", "[ {\"_宝箱ID\": 3.0, \"_奖励合集\": 2001},\n {\"_奖励合集\": \"a\\\"b\\u0041\", \"_宝箱ID\": 7}, {\"_宝箱ID\": null, \"_奖励合集\": 1.25} ]", true)]
    [InlineData("火柴人动作", "[{\"_动作ID\": 1, \"_是否战斗\": true, \"_extra\": [1, {\"x\": 2}]}]", false)]
    [InlineData("宝箱奖励", "[{\"_宝箱ID\": 1, \"_奖励合集\": \"x\"} /* note */]", false)]
    [InlineData("宝箱奖励", "[{\"_宝箱ID\": 1, \"_奖励合集\": \"x\"}] // trailing note", false)]
    [InlineData("宝箱奖励", "[{\"_宝箱ID\": 99999999999999999999, \"_奖励合集\": \"x\"}]", false)]
    public void Crafted_sheets_read_alike_and_only_plain_rows_stream(string sheet, string json, bool streams)
    {
        // The accepted case mixes 3.0 and null in a whole-number column with plain numbers in a
        // text column. The refused ones hold an extra nested column, comments, or an id too large
        // for 64 bits.
        var info = SheetCatalog.All.First(i => i.ClassName == "Shop3_" + sheet + "_Sheet");
        var streamed = info.Create();
        Assert.Equal(streams, SheetParser.TryFillStreamed(streamed, json, "f.json"));
        // A refused text must leave no rows behind, or a second reading into the same sheet would
        // add to them.
        if (!streams) Assert.Equal(0, streamed.GetDataCount());

        var filled = info.Create();
        var document = info.Create();
        var viaFill = Record(() => SheetParser.Fill(filled, json, "f.json"));
        var viaDocument = Record(() => SheetParser.FillFromDocument(document, json, "f.json"));
        // Compares "ok" or the error text, so both paths must succeed together or fail with the
        // same message.
        Assert.Equal(viaDocument, viaFill);
        Assert.Equal(Dump(document), Dump(filled));
    }

    /// <summary>
    /// Only TableFormatException becomes text; another exception passes through and fails the test.
    /// </summary>
    private static string Record(Action fill)
    {
        try
        {
            fill();
            return "ok";
        }
        catch (TableFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Lines look like "0.宝箱ID=3", with the row index in front, so a change in row order shows up
    /// as a difference.
    /// </summary>
    private static List<string> Dump(TableSheet sheet)
    {
        var lines = new List<string>();
        for (var i = 0; i < sheet.GetDataCount(); i++)
        {
            var row = sheet.GetData(i);
            if (row is null)
            {
                lines.Add("null");
                continue;
            }
            // Reflection picks up new columns of a row type by itself.
            foreach (var p in row.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                lines.Add($"{i}.{p.Name}={Show(p.GetValue(row))}");
        }
        return lines;
    }

    /// <summary>
    /// The string arm must stand before the sequence arm, because a string is also a sequence of
    /// characters. Quotes keep the text "null" apart from a null value, and "R" writes a float so
    /// that it reads back unchanged.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        System.Collections.IEnumerable e => "[" + string.Join(",", e.Cast<object?>().Select(Show)) + "]",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };
}
