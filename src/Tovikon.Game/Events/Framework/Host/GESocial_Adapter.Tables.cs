namespace Tovikon.Game.Events.Framework.Host;

public partial class GESocial_Adapter
{
    /// <summary>The names of invented players.</summary>
    public static readonly IReadOnlyList<string> FakeNames =
    [
        "Aiko", "Amara", "Bastian", "Bea_Loops", "Birdie88", "Bjorn", "Bluebell", "Bo-Min", "Bramble", "Bruno", "Caspian",
        "Cedar", "Chidi", "Cleo", "Clover", "Cosmo", "Dalia", "Dara", "Dev", "Dimitri", "Dot", "Ebony", "Elif", "Elio", "Emeka",
        "Esme", "Fennel", "Fern", "Finch", "Fiora", "Flint", "Freya", "Gael", "Ginger", "Greta", "Gus", "Hana", "Hazel", "Hiro",
        "Honey", "Ines", "Ingrid", "Isak", "Ivo", "Jade", "Jarrah", "Jiwoo", "Joaquin", "Juniper", "Kai", "Kalinda", "Kasimir",
        "Keiko", "Kenji", "Kiri", "Koa", "Lark", "Leila", "Lenka", "Linnea", "Lotta", "Luca", "Lumi", "Luz", "Mabel", "Maelle",
        "Mako", "Malik", "Marigold", "Mateo", "Maya", "Mei", "Milo", "Minji", "Mira", "Momo", "Nadia", "Nalani", "Nico",
        "Nilufar", "Noor", "Oak", "Odile", "Olek", "Olive", "Omari", "Orla", "Oskar", "Paloma", "Pepper", "Pia", "Pip", "Priya",
        "Quill", "Quinn", "Rafa", "Ravi", "Reed", "Remy", "Ren", "Rio", "Rosa", "Rowan", "Rumi", "Saga", "Sami", "Santi",
        "Seo-yeon", "Sol", "Sora", "Stellan", "Suki", "Sunny", "Tala", "Tamsin", "Teo", "Thea", "Tomas", "Tove", "Uma", "Una",
        "Vale", "Vesna", "Wren", "Xiomara", "Yara", "Yuki", "Yusuf", "Zadie", "Zara", "Zeno", "Zuri", "ArrowAce", "ArrowWhiz",
        "BendyPipe", "BlockBuddy", "BoxFox", "BrightSpark", "CleverClogs", "CornerCutter", "CubeCrafter", "CubeQueen",
        "CurlyArrow", "DizzyDot", "DoubleTap", "EdgeRunner", "FastFinger", "FlipFlop", "FoldAndGo", "GlideGuru", "GoldenArrow",
        "HappyHex", "KnotUndone", "LazyLoop", "LittleLever", "LoopDeLoop", "LuckyLane", "MapleMover", "MazeMaven", "MintyMoves",
        "MoonlitMaze", "NeonNoodle", "NimbleNora", "NoKnotsNed", "OneMoreGo", "OrbitOtter", "PatientPanda", "PipeDreamer",
        "PixelPetal", "PocketPuzzler", "PuzzlePie", "QuickQuokka", "RiddleRaccoon", "RollingRoo", "RubberDuckie",
        "ShapeShifter", "SideStep", "SlidingSam", "SlowAndSure", "SpinDoctor", "SquareDeal", "StarCatcher", "StickyToffee",
        "SunnySide", "SwiftSwan", "TangleTamer", "TapMaster", "TapTapTap", "TidyTurtle", "TinyTornado", "TurnItAround",
        "TwistyTess", "UnwindMe", "VoxelVixen", "WanderWillow", "WiggleRoom", "WinkyWombat", "ZigZagZoe", "Zippy", "ZoomZoom",
        "Abebe", "Ahanu", "Ailani", "Akira", "Alessia", "Anouk", "Anselm", "Arlo", "Astrid", "Aurelio", "Ayla", "Barnaby",
        "Beatrix", "Calla", "Coralie", "Dashiell", "Delphine", "Eamon", "Elodie", "Farah", "Florin", "Gideon", "Gwen",
        "Halvard", "Imani", "Inti", "Isolde", "Jovan", "Kalani", "Keanu", "Lior", "Lucia",
    ];

    /// <summary>Their countries: the codes of 179 countries and territories, then "OTH" for any other.</summary>
    public static readonly IReadOnlyList<string> FakeCountries = [.. "AF AL DZ AO AI AG AR AM AU AT AZ BS BH BD BB BY BE BZ BJ BM BT BO BA BW BR VG BN BG BF KH CM CA CV KY TD CL CN CO CG CR HR CZ DK DM DO CD EC EG SV EE SZ FJ FI FR GA GM GE DE GH GR GD GU GT GW GY HT HN HK HU IS IN ID IQ IE IL IT JM JP JO KZ KE KR XK KW KG LA LV LB LR LY LT LU MO MG MW MY MV ML MT MR MU MX FM MD MC MN ME MS MA MZ MM NA NR NP NL NZ NI NE NG MK NO OM PK PW PA PG PY PE PH PL PT QA RO RU RW ST SA SN RS SC SL SG SK SI SB ZA ES LK KN LC VC SR SE CH TW TJ TZ TH TL TO TT TN TR TM TC TV UG UA AE GB US UY UZ VU VE VN YE ZM ZW OTH".Split(' ')];
}
