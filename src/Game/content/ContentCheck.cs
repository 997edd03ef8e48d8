using System.Globalization;
using Biaoju.Data;
using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Content;

/// <summary>
/// The last step of the start-up: every content rule over the tables the managers loaded. A table that
/// breaks one stops the start-up as a table format error does, naming table, row, column and reason.
/// </summary>
public static class ContentCheck
{
    private const int Logged = 50;

    /// <summary>Logs every fault and throws the first; returns when the tables keep every rule.</summary>
    public static void Run()
    {
        var tables = LoadedTables.OfManagers();
        var problems = ContentRules.All.SelectMany(rule => rule.Run(tables)).ToList();
        if (problems.Count == 0)
            return;
        var errors = problems.Select(Describe).ToList();
        foreach (var error in errors.Take(Logged))
            DevLog.Error(error.Message);
        if (errors.Count > Logged)
            DevLog.Error($"... and {errors.Count - Logged} more faults in the tables");
        throw errors[0];
    }

    /// <summary>The fault as a table error: the row found by its id, the column named by the header, the cell's text.</summary>
    public static TableFormatException Describe(ContentProblem problem)
    {
        var lines = (Resources.LoadText("Datas/" + problem.Table) ?? "").Split('\r');
        var row = problem.Row ?? RowOf(lines, problem.Id);
        if (row is not { } number)
        {
            var where = problem.Id is { } id ? $"id {id}: " : "";
            return TableFormatException.WholeTable(problem.Table, where + problem.Reason);
        }
        var header = lines[0].Split(',');
        var fields = number <= lines.Length ? lines[number - 1].Split(',') : [];
        var column = problem.Column;
        var field = column >= 0 && column < header.Length ? header[column].TrimStart('\uFEFF') : "";
        var cell = column >= 0 && column < fields.Length ? fields[column].TrimStart('\n') : null;
        return new TableFormatException(problem.Table, number, column, field, cell, problem.Reason);
    }

    // The first row whose column 0 holds the id, as the loaders key them.
    private static int? RowOf(string[] lines, int? id)
    {
        if (id is null)
            return null;
        for (var i = 1; i < lines.Length; i++)
        {
            var first = lines[i].Split(',')[0];
            if (int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value == id)
                return i + 1;
        }
        return null;
    }
}
