using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Data;

/// <summary>
/// Reads one data table: "Datas/" + name, split into rows at carriage returns only and into fields
/// at commas. The header row and rows of a single field (an empty last line) are skipped.
/// </summary>
public sealed class CsvManager
{
    public List<TableRow> LoadData(string fileName)
    {
        var text = Resources.LoadText("Datas/" + fileName) ?? throw TableFormatException.MissingFile(fileName);
        var lines = text.Split('\r');
        var rows = new List<TableRow>(lines.Length);
        // With CR LF line ends every row after the first keeps its LF at the start of its first field;
        // the integer rules allow for it.
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Split(',');
            if (fields.Length > 1)
                rows.Add(new TableRow(fileName, i + 1, fields));
        }
        return rows;
    }

    /// <summary>
    /// Runs a manager's table loading; a broken table is written to the developer log before the
    /// failure stops the start-up.
    /// </summary>
    public static void Load(Action loads)
    {
        try
        {
            loads();
        }
        catch (TableFormatException exception)
        {
            DevLog.Error(exception.Message);
            throw;
        }
    }
}
