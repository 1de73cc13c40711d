/*
 * Checks that CSV text becomes typed records and that the game's own props table can be searched
 * by pack and by id.
 */
using Tovikon.Game.Data.Tables;

namespace Tovikon.Tests.Data;

public class ConfigTableTests
{
    [Fact]
    public void Cells_fill_fields_by_position_and_a_short_line_is_skipped() => Scenario.Run(static game =>
    {
        var table = new ConfigDataTable<Row>();

        // A written \n becomes a line break, x is no number and gives 0, and spaces and case in
        // friday are ignored. The blank line ends the table, so the last row is not read.
        table.LoadFromTextAsset("header\r\ntwo\\nlines,x,1, friday ,extra\r\ntoo,short\r\n,7,FALSE,\r\n\r\nnever,1,1,Monday");

        Assert.Equal([("two\nlines", 0, true, DayOfWeek.Friday), ("", 7, false, DayOfWeek.Sunday)],
            table.Records.Select(row => (row.Name, row.Count, row.IsOn, row.Day)));
        game.ExpectError("line 2 error 2,4");
    });

    [Fact]
    public void The_built_in_props_are_found_by_pack_and_by_id() => Scenario.Run(static game =>
    {
        game.StartData();
        ConfigManager.I.LoadCsvConfigs();
        var props = ConfigManager.I.ConfigProps;

        Assert.Equal("Beach/Shell", props.GetConfigByTheme("Beach")!.PathID);
        Assert.Equal("Toys_Robot", props.GetRecordByIndex("ID", "Robot")!.UniqueID);
        Assert.Null(props.GetRecordByIndex("Color", "red"));
    });

    /// <summary>
    /// The order of the fields is the order of the columns. The starting values differ from what
    /// empty cells give, which shows that an empty cell still overwrites.
    /// </summary>
    public sealed class Row
    {
        public string Name = "unset";
        public int Count;
        public bool IsOn;
        public DayOfWeek Day = DayOfWeek.Monday;
    }
}
