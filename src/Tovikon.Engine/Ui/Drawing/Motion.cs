namespace Tovikon.Engine.Ui.Drawing;

/// <summary>How a graphic's place on the screen differs from the last picture's.</summary>
enum Motion { None, Moving, Resizing }
