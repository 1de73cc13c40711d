/*
 * Declares a callback type that takes no arguments and returns nothing.
 */
namespace Tovikon.Game.Core;

public delegate void SimpleCallback();
