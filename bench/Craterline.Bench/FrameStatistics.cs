using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Craterline.Bench;

/// <summary>
/// Adds the median, the 99th percentile and the maximum of the measured iterations to a suite's table: for
/// the suites that time one frame per iteration, the spread of the frames rather than their mean.
/// </summary>
public sealed class FrameStatistics : ManualConfig
{
    public FrameStatistics()
    {
        AddColumn(StatisticColumn.Median, new PercentileColumn(99), StatisticColumn.Max);
    }

    private sealed class PercentileColumn(int percentile) : IColumn
    {
        public string Id => $"P{percentile}";
        public string ColumnName => $"P{percentile}";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 10;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => $"The {percentile}th percentile of the measured iterations";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics is null)
                return "NA";
            var nanoseconds = statistics.Percentiles.Percentile(percentile);
            return $"{nanoseconds / 1000.0:N1} μs";
        }

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }
}
