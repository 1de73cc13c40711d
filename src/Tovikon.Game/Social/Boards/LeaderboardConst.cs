namespace Tovikon.Game.Social.Boards;

/// <summary>The words of a board's definition: its kind, how pushed values combine, its order and a season's length.</summary>
public static class LeaderboardConst
{
    public static class LeaderboardType
    {
        public const string DEFAULT = "default";
        public const string SEASONAL = "seasonal";
    }

    public static class Aggregation
    {
        public const string LAST = "last";
        public const string MINIMUM = "minimum";
        public const string MAXIMUM = "maximum";
        public const string SUM = "sum";
    }

    public static class Sorting
    {
        public const string DESC = "desc";
        public const string ASC = "asc";
    }

    public static class Seasonal
    {
        public static class Lifecycle
        {
            public const string WEEKLY = "weekly";
            public const string MONTHLY = "monthly";
            public const string QUARTERLY = "quarterly";
        }
    }
}
