using System.Text;

namespace Tovikon.Game.Data.Remote;

/// <summary>The base of settings that are filled from one tab of an online spreadsheet, exported as comma-separated text.</summary>
public abstract class GoogleSheetConfigSO
{
    const char Quote = '"';

    public string sheetId = "PASTE_SHEET_ID";
    public string tabGid = "0";

    /// <summary>The address of the spreadsheet service.</summary>
    public string BaseAddress { get; init; } = "https://sheets.example";

    /// <summary>The fields of one line, untrimmed. An unclosed quote runs to the end of the line.</summary>
    public static List<string> ParseCsvRow(string row)
    {
        List<string> fields = [];
        var current = new StringBuilder();
        var isQuoted = false;
        for (var i = 0; i < row.Length; i++)
        {
            if (isQuoted && row.AsSpan(i) is [Quote, Quote, ..])
                current.Append(row[++i]);
            else if (row[i] == Quote)
                isQuoted = !isQuoted;
            else if (row[i] != ',' || isQuoted)
                current.Append(row[i]);
            else
            {
                fields.Add(current.ToString());
                current.Clear();
            }
        }
        return [.. fields, current.ToString()];
    }

    public string BuildCsvUrl(string id, string gid) => $"{BaseAddress}/spreadsheets/d/{id}/export?format=csv&gid={gid}";

    public abstract void ApplyCsv(string csv);
}
