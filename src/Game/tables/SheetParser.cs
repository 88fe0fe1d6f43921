using Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tables;

/// <summary>Fills a sheet from its JSON asset: an array of row objects in sheet order.</summary>
public static class SheetParser
{
    /// <summary>
    /// Reads <paramref name="json"/> into <paramref name="sheet"/>. <paramref name="file"/> names the
    /// asset in error messages. Throws <see cref="TableFormatException"/> for text that is not an array
    /// of objects or a column of the wrong type.
    /// </summary>
    public static void Fill(TableSheet sheet, string json, string file)
    {
        // Most assets are plain rows, read as they stream by; anything else, errors included, through the document.
        if (TryFillStreamed(sheet, json, file)) return;
        FillFromDocument(sheet, json, file);
    }

    internal static bool TryFillStreamed(TableSheet sheet, string json, string file)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var rows = new List<TableRow>();
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            if (!reader.Read() || reader.TokenType != JsonToken.StartArray) return false;
            var streamed = new StreamedRow();
            var columns = new RowReader(streamed, file, missing);
            while (true)
            {
                if (!reader.Read()) return false;
                if (reader.TokenType == JsonToken.EndArray) break;
                if (!streamed.Read(reader)) return false;
                var row = sheet.CreateRow();
                columns.RowNumber = rows.Count + 1;
                row.Read(columns);
                rows.Add(row);
            }
            if (reader.Read()) return false;
        }
        catch (Exception e) when (e is JsonReaderException or StreamedRow.Unread)
        {
            return false;
        }
        foreach (var row in rows) sheet.AddData(row);
        Finish(sheet, file, missing);
        return true;
    }

    internal static void FillFromDocument(TableSheet sheet, string json, string file)
    {
        JArray rows;
        try
        {
            var settings = new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader, settings);
            rows = token as JArray ?? throw new TableFormatException(file, 0, $"应为行的数组，实际是 {token.Type}");
            if (reader.Read() && reader.TokenType != JsonToken.Comment)
                throw new TableFormatException(file, 0, "数组之后还有多余内容");
        }
        catch (JsonReaderException e)
        {
            // The reader knows the line of the text, not the row of the sheet; say both where we can.
            throw new TableFormatException(file, 0, $"JSON 无法解析 (第{e.LineNumber}行文本, 位置 {e.LinePosition}): {e.Message}", e);
        }

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JObject obj)
                throw new TableFormatException(file, i + 1, $"应为对象，实际是 {rows[i].Type}");
            var row = sheet.CreateRow();
            row.Read(new RowReader(obj, file, i + 1, missing));
            sheet.AddData(row);
        }
        Finish(sheet, file, missing);
    }

    private static void Finish(TableSheet sheet, string file, SortedSet<string> missing)
    {
        sheet.OnAfterSerialized();
        if (missing.Count > 0)
            Log.Warning($"表格缺列 {file}: {string.Join(", ", missing)} 按默认值读取");
    }
}
