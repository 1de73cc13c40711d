/*
 * Grades a level; a tag left unset is Normal, the zero value.
 */
namespace Tovikon.Game.Puzzle.Levels;

public enum LevelDifficulty { Normal, Hard, Super }
