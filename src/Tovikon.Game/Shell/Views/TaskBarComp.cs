namespace Tovikon.Game.Shell.Views;

/// <summary>The parts of the bars above and below the main views.</summary>
public enum TaskBarComp { Coin, Heart, Setting, BottomSelection, Mail, All, Avatar }

/// <summary>Which of its two top paddings the top bar has.</summary>
public enum PaddingTop { Negative, Positive }
