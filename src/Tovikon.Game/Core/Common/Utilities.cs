using System.Net;
using System.Runtime.InteropServices;
using Tovikon.Services;

namespace Tovikon.Game.Core.Common;

/// <summary>The support mail, and small functions on colours, grids and tweens.</summary>
public static class Utilities
{
    const int LettersInAlphabet = 26;

    /// <summary>Opens a mail to support, with room to write above the facts that they will ask for.</summary>
    public static void SendEmail(string subject, string userId, bool adsRemoved) =>
        OpenMail(subject, $"\nUser ID: {userId}\nAds Status: {(adsRemoved ? "Disable" : "Enable")}");

    /// <inheritdoc cref="SendEmail"/>
    public static void OpenMail(string subject, string moreFacts)
    {
        var body = $"\n\n\n\n\n\nApp name: {App.Name}\nVersion: {App.Version}\nLanguage: {App.Locale}"
            + $"\nModel: {RuntimeInformation.OSArchitecture}\nOS: {RuntimeInformation.OSDescription}{moreFacts}";
        App.OpenLink(MailLink(subject, body));
    }

    public static string MailLink(string subject, string body) =>
        $"mailto:{AppIdentity.Current.SupportAddress}?subject={MyEscapeURL(subject)}&body={MyEscapeURL(body)}";

    /// <summary>Escapes the text as a web form would, but writes a space as "%20" and not as "+".</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    public static string GetUDID() => DeviceId.Current;

    public static string Print(Vector3 v) => $"{v.X:0.#############},{v.Y:0.#############},{v.Z:0.#############}";

    public static Color InvertColor(Color color) => new(1 - color.R, 1 - color.G, 1 - color.B, color.A);

    public static Color CreateRandomColor() => new(Chance.Value, Chance.Value, Chance.Value);

    public static Color ConvertToGrayScale(Color color) => color.Drained();

    /// <summary>A spreadsheet's column name: 1 is A, and 27 is AA.</summary>
    public static string IntToLetters(int number) =>
        number <= 0 ? "" : IntToLetters((number - 1) / LettersInAlphabet) + (char)('A' + (number - 1) % LettersInAlphabet);

    /// <summary>0 leaves the matrix as it is, 1 turns it half round, 2 anticlockwise and 3 clockwise.</summary>
    public static int[,]? GetRotatedMatrix(int rotation, int[,] matrix) => rotation switch
    {
        0 => matrix,
        1 => RotateMatrixClockwise(RotateMatrixClockwise(matrix)),
        2 => RotateMatrixCounterClockwise(matrix),
        3 => RotateMatrixClockwise(matrix),
        _ => null,
    };

    public static T[,] RotateMatrix<T>(T[,] matrix, bool clockwise)
    {
        var (rows, columns) = (matrix.GetLength(0), matrix.GetLength(1));
        var turned = new T[columns, rows];
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
                turned[i, j] = clockwise ? matrix[rows - 1 - j, i] : matrix[j, columns - 1 - i];
        }
        return turned;
    }

    public static T[,] RotateMatrixClockwise<T>(T[,] matrix) => RotateMatrix(matrix, clockwise: true);

    public static T[,] RotateMatrixCounterClockwise<T>(T[,] matrix) => RotateMatrix(matrix, clockwise: false);

    public static void PlayAnimation(object targetOrId) => Tweens.Restart(targetOrId);

    public static void StopAnimation(object targetOrId) => Tweens.Pause(targetOrId);
}
