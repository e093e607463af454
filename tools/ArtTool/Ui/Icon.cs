namespace BugCircus.ArtTool.Ui;

/// <summary>The pictograms a button face can carry.</summary>
public enum Icon { None, Play, Replay, Next, Back, Menu, Check, Cross, Pause, SoundOn, SoundOff, Hero, MoreGames, Pook, Video, Levels, Skip }
