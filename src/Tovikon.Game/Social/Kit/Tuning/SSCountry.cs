/*
 * Pairs country codes with English names and flags, and translates between them for the profile.
 * DefaultCountries builds fresh records from the BuiltIn table, but the lookups read only the list
 * held by the sign-in settings. They scan it from the start and take the first exact match. A miss
 * ends in one of two ways: names and codes fall back to the constants, flags to the list's last
 * entry. NameId stands apart and only forms a text id from the code it is given.
 */
namespace Tovikon.Game.Social.Kit.Tuning;

/// <summary>
/// A country of the profile's chooser: its two-letter code (or "OTH", the catch-all that always comes last), its English name
/// and its flag. Lookups search the sign-in settings' list and fall back to the catch-all, never to an error.
/// </summary>
public sealed record SSCountry(string Code = "", string Name = "", string Flag = "")
{
    /// <summary>
    /// The last row of BuiltIn spells out this code and the name below as literals, so a change to
    /// either constant has to be made there too.
    /// </summary>
    public const string OtherCode = "OTH";
    public const string OtherName = "Other Regions";

    /// <summary>
    /// Gives the record a true parameterless constructor, which optional parameters alone do not
    /// provide to reflection or a new() constraint. The one argument passed steers the call to the
    /// primary constructor instead of back to this one.
    /// </summary>
    public SSCountry() : this("") { }

    /// <summary>
    /// Sorted by English name except for the catch-all, which closes the table. DefaultCountries
    /// keeps this order, and the flag lookups take the last entry as their fallback, so new
    /// countries go in above it.
    /// </summary>
    static readonly (string Code, string Name)[] BuiltIn =
    [
        ("AF", "Afghanistan"), ("AL", "Albania"), ("DZ", "Algeria"), ("AO", "Angola"),
        ("AI", "Anguilla"), ("AG", "Antigua and Barbuda"), ("AR", "Argentina"), ("AM", "Armenia"),
        ("AU", "Australia"), ("AT", "Austria"), ("AZ", "Azerbaijan"), ("BS", "Bahamas"),
        ("BH", "Bahrain"), ("BD", "Bangladesh"), ("BB", "Barbados"), ("BY", "Belarus"),
        ("BE", "Belgium"), ("BZ", "Belize"), ("BJ", "Benin"), ("BM", "Bermuda"),
        ("BT", "Bhutan"), ("BO", "Bolivia"), ("BA", "Bosnia and Herzegovina"), ("BW", "Botswana"),
        ("BR", "Brazil"), ("VG", "British Virgin Islands"), ("BN", "Brunei"), ("BG", "Bulgaria"),
        ("BF", "Burkina Faso"), ("KH", "Cambodia"), ("CM", "Cameroon"), ("CA", "Canada"),
        ("CV", "Cape Verde"), ("KY", "Cayman Islands"), ("TD", "Chad"), ("CL", "Chile"),
        ("CN", "China"), ("CO", "Colombia"), ("CG", "Congo"), ("CR", "Costa Rica"),
        ("HR", "Croatia"), ("CZ", "Czech Republic"), ("DK", "Denmark"), ("DM", "Dominica"),
        ("DO", "Dominican Republic"), ("CD", "DR Congo"), ("EC", "Ecuador"), ("EG", "Egypt"),
        ("SV", "El Salvador"), ("EE", "Estonia"), ("SZ", "Eswatini"), ("FJ", "Fiji"),
        ("FI", "Finland"), ("FR", "France"), ("GA", "Gabon"), ("GM", "Gambia"),
        ("GE", "Georgia"), ("DE", "Germany"), ("GH", "Ghana"), ("GR", "Greece"),
        ("GD", "Grenada"), ("GU", "Guam"), ("GT", "Guatemala"), ("GW", "Guinea-Bissau"),
        ("GY", "Guyana"), ("HT", "Haiti"), ("HN", "Honduras"), ("HK", "Hong Kong"),
        ("HU", "Hungary"), ("IS", "Iceland"), ("IN", "India"), ("ID", "Indonesia"),
        ("IQ", "Iraq"), ("IE", "Ireland"), ("IL", "Israel"), ("IT", "Italy"),
        ("JM", "Jamaica"), ("JP", "Japan"), ("JO", "Jordan"), ("KZ", "Kazakhstan"),
        ("KE", "Kenya"), ("KR", "Korea"), ("XK", "Kosovo"), ("KW", "Kuwait"),
        ("KG", "Kyrgyzstan"), ("LA", "Laos"), ("LV", "Latvia"), ("LB", "Lebanon"),
        ("LR", "Liberia"), ("LY", "Libya"), ("LT", "Lithuania"), ("LU", "Luxembourg"),
        ("MO", "Macao"), ("MG", "Madagascar"), ("MW", "Malawi"), ("MY", "Malaysia"),
        ("MV", "Maldives"), ("ML", "Mali"), ("MT", "Malta"), ("MR", "Mauritania"),
        ("MU", "Mauritius"), ("MX", "Mexico"), ("FM", "Micronesia"), ("MD", "Moldova"),
        ("MC", "Monaco"), ("MN", "Mongolia"), ("ME", "Montenegro"), ("MS", "Montserrat"),
        ("MA", "Morocco"), ("MZ", "Mozambique"), ("MM", "Myanmar"), ("NA", "Namibia"),
        ("NR", "Nauru"), ("NP", "Nepal"), ("NL", "Netherlands"), ("NZ", "New Zealand"),
        ("NI", "Nicaragua"), ("NE", "Niger"), ("NG", "Nigeria"), ("MK", "North Macedonia"),
        ("NO", "Norway"), ("OM", "Oman"), ("PK", "Pakistan"), ("PW", "Palau"),
        ("PA", "Panama"), ("PG", "Papua New Guinea"), ("PY", "Paraguay"), ("PE", "Peru"),
        ("PH", "Philippines"), ("PL", "Poland"), ("PT", "Portugal"), ("QA", "Qatar"),
        ("RO", "Romania"), ("RU", "Russia"), ("RW", "Rwanda"), ("ST", "Sao Tome and Principe"),
        ("SA", "Saudi Arabia"), ("SN", "Senegal"), ("RS", "Serbia"), ("SC", "Seychelles"),
        ("SL", "Sierra Leone"), ("SG", "Singapore"), ("SK", "Slovakia"), ("SI", "Slovenia"),
        ("SB", "Solomon Islands"), ("ZA", "South Africa"), ("ES", "Spain"), ("LK", "Sri Lanka"),
        ("KN", "St. Kitts and Nevis"), ("LC", "St. Lucia"), ("VC", "St. Vincent and the Grenadines"), ("SR", "Suriname"),
        ("SE", "Sweden"), ("CH", "Switzerland"), ("TW", "Taiwan"), ("TJ", "Tajikistan"),
        ("TZ", "Tanzania"), ("TH", "Thailand"), ("TL", "Timor Leste"), ("TO", "Tonga"),
        ("TT", "Trinidad and Tobago"), ("TN", "Tunisia"), ("TR", "Turkey"), ("TM", "Turkmenistan"),
        ("TC", "Turks and Caicos Islands"), ("TV", "Tuvalu"), ("UG", "Uganda"), ("UA", "Ukraine"),
        ("AE", "United Arab Emirates"), ("GB", "United Kingdom"), ("US", "United States"), ("UY", "Uruguay"),
        ("UZ", "Uzbekistan"), ("VU", "Vanuatu"), ("VE", "Venezuela (Bolivarian Republic of)"), ("VN", "Vietnam"),
        ("YE", "Yemen"), ("ZM", "Zambia"), ("ZW", "Zimbabwe"), ("OTH", "Other Regions"),
    ];

    /// <summary>A new list of the built-in countries, without flags.</summary>
    public static List<SSCountry> DefaultCountries => [.. BuiltIn.Select(country => new SSCountry(country.Code, country.Name))];

    /// <summary>
    /// Fetched from the settings at each use rather than from BuiltIn, so a country missing from
    /// the settings' list counts as unknown here even when the table has it.
    /// </summary>
    static List<SSCountry> Countries => SSSetting.I.LoginSetting.Countries;

    /// <summary>
    /// The comparison is case-sensitive: with "VN" in the list, "vn" is not found.
    /// </summary>
    public static bool IsContainsCode(string? code) => Countries.Any(country => country.Code == code);

    public static bool IsContainsName(string? name) => Countries.Any(country => country.Name == name);

    /// <summary>
    /// The fallback is a constant, so it does not depend on the list holding a catch-all: an
    /// unlisted "ZZ" gives "Other Regions".
    /// </summary>
    public static string GetNameByCode(string? code) => Countries.FirstOrDefault(country => country.Code == code)?.Name ?? OtherName;

    /// <summary>
    /// Expects the English name as listed; a translated one finds no match and gives "OTH". An
    /// unlisted code does not survive a round trip: "ZZ" becomes "Other Regions", which comes back
    /// as "OTH".
    /// </summary>
    public static string GetCodeByName(string? name) => Countries.FirstOrDefault(country => country.Name == name)?.Code ?? OtherCode;

    /// <summary>
    /// Falls back by position, not by code, so the settings' list must end with the catch-all; with
    /// another country last, unknown codes would show that country's flag. A country that is found
    /// gives its own Flag, even a blank one.
    /// </summary>
    public static string GetFlagSpriteByCode(string? code) => (Countries.FirstOrDefault(country => country.Code == code) ?? Countries[^1]).Flag;

    /// <summary>
    /// Relies on the same last entry for an unknown name, and matches the English name only.
    /// </summary>
    public static string GetFlagSpriteByName(string? name) => (Countries.FirstOrDefault(country => country.Name == name) ?? Countries[^1]).Flag;

    /// <summary>The text id of the country's name in the player's language.</summary>
    public static string NameId(string code) => "country_" + code.ToLowerInvariant();
}
