namespace Updraft.Game.Daily;

/// <summary>Which course a run flies: a fresh random one, the day's daily course, or the course of the player's best run again.</summary>
public enum RunCourse
{
    Random,
    Daily,
    Best,
}
