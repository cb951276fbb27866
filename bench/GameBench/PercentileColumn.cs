/*
 * Reads one percentile of a benchmark case's measured times out of the library's summary and
 * formats it as a table cell. The percentile given to the constructor sets the id, header, legend
 * and order within the statistics columns, so columns for 50 and 99 can stand side by side.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace TidyPuzzle.GameBench;

/// <summary>A percentile of the measured times that the library's own columns lack (p99), in microseconds.</summary>
public sealed class PercentileColumn(int percentile) : IColumn
{
    public string Id => "P" + percentile.ToString(CultureInfo.InvariantCulture);

    public string ColumnName => Id + " [us]";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => percentile;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Time;

    public string Legend => $"{percentile}th percentile of the measured times, in microseconds";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // The library keeps its times in nanoseconds, so 1,234,500 ns is shown as 1234.5. A case
        // without results gets a dash.
        return statistics is null ? "-" : (statistics.Percentiles.Percentile(percentile) / 1000.0).ToString("0.0", CultureInfo.InvariantCulture);
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
