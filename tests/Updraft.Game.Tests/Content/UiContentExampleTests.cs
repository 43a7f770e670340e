/*
 * Writes example content into a temporary folder, loads it as a game would, and checks that the
 * menu answers the mouse and that the mixer follows its snapshots. The constants hold the JSON,
 * and the constructor spreads them over several files and adds the sound, font and picture that
 * they name. References cross these files: the menu calls assets from the variables file, and the
 * music scene plays through a group of the mixer file. Each test then loads the whole folder into
 * a world of its own and opens one of the two scenes.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Tests.Content;

/// <summary>The user-interface and audio examples of the content format's documentation, loaded as written there.</summary>
public sealed class UiContentExampleTests : IDisposable
{
    /// <summary>
    /// An "@" reference names an asset by its id, and a "#" reference names a scene object by its
    /// path, with the component after the colon. Label, Fill and Check set raycastTarget to false
    /// because they lie over the control they belong to; Label covers all of Play and would
    /// otherwise stand between the pointer and the button.
    /// </summary>
    const string Scene = """
        { "scene": "Menu", "objects": [
          { "name": "ClickSound", "components": [ { "type": "AudioSource", "outputAudioMixerGroup": "@audio/Effects" } ] },
          { "name": "Canvas", "components": [ { "type": "RectTransform" }, { "type": "Canvas" } ],
            "children": [
              { "name": "Title", "components": [
                  { "type": "RectTransform", "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1],
                    "anchoredPosition": [0, -40], "sizeDelta": [0, 120] },
                  { "type": "Text", "text": "Updraft", "font": "@ui/TitleFont", "fontSize": 96, "alignment": "MiddleCenter",
                    "color": [1, 1, 1], "raycastTarget": false } ] },
              { "name": "Play", "components": [
                  { "type": "RectTransform", "anchoredPosition": [0, 60], "sizeDelta": [400, 100] },
                  { "type": "Image", "color": "#3399ffff" },
                  { "type": "Button", "colors": { "normalColor": [0.8, 0.8, 0.8], "highlightedColor": [1, 1, 1] },
                    "onClick": [
                      { "target": "@app/onPlay", "method": "Raise" },
                      { "target": "#ClickSound:AudioSource", "method": "PlayOneShot", "object": "@audio/click" } ] } ],
                "children": [ { "name": "Label", "components": [
                  { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
                  { "type": "Text", "text": "Play", "fontSize": 48, "alignment": "MiddleCenter", "raycastTarget": false } ] } ] },
              { "name": "Volume", "components": [
                  { "type": "RectTransform", "anchoredPosition": [0, -80], "sizeDelta": [600, 40] },
                  { "type": "Image", "color": [0.4, 0.4, 0.5] },
                  { "type": "Slider", "minValue": 0, "maxValue": 10, "wholeNumbers": true, "m_Value": 8,
                    "fillRect": "#Canvas/Volume/Fill:RectTransform",
                    "onValueChanged": [ { "target": "@audio/musicVolume", "method": "SetValue", "passArgument": true } ] } ],
                "children": [ { "name": "Fill", "components": [ { "type": "RectTransform", "sizeDelta": [0, 0] },
                                                                { "type": "Image", "color": [1, 0.8, 0.2], "raycastTarget": false } ] } ] },
              { "name": "Sound", "components": [
                  { "type": "RectTransform", "anchoredPosition": [0, -160], "sizeDelta": [60, 60] },
                  { "type": "Image" },
                  { "type": "Toggle", "m_IsOn": true, "graphic": "#Canvas/Sound/Check:Image",
                    "onValueChanged": [ { "target": "@audio/soundOn", "method": "SetValue", "passArgument": true } ] } ],
                "children": [ { "name": "Check", "components": [
                  { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [-12, -12] },
                  { "type": "Image", "color": [0.2, 0.7, 0.3], "raycastTarget": false } ] } ] } ] } ] }
        """;

    /// <summary>
    /// The file paths are relative to the content folder, so the constructor must put a file at
    /// each of them.
    /// </summary>
    const string Assets = """
        [
          { "type": "Font", "id": "ui/TitleFont", "file": "fonts/DejaVuSans-Bold.ttf" },
          { "type": "Texture", "id": "ui/coin", "file": "ui/coin.png" },
          { "type": "Sprite", "id": "ui/coinSprite", "texture": "@ui/coin" },
          { "type": "AudioClip", "id": "audio/click", "file": "audio/click.wav" }
        ]
        """;

    /// <summary>
    /// Play lists no values, so the exposed parameters keep their 0 there, while Pause lowers the
    /// music to -12 and the effects to -80. Play comes first among the snapshots, and the mixer
    /// starts in the first one.
    /// </summary>
    const string Mixer = """
        [
          { "type": "AudioMixerGroup", "id": "audio/Master", "volumeParameter": "masterVolume" },
          { "type": "AudioMixerGroup", "id": "audio/Music", "parent": "@audio/Master", "volumeParameter": "musicVolume" },
          { "type": "AudioMixerGroup", "id": "audio/Effects", "parent": "@audio/Master", "volumeParameter": "effectsVolume" },
          { "type": "AudioMixerSnapshot", "id": "audio/Play" },
          { "type": "AudioMixerSnapshot", "id": "audio/Pause",
            "values": [ { "name": "musicVolume", "value": -12 }, { "name": "effectsVolume", "value": -80 } ] },
          { "type": "AudioMixer", "id": "audio/Mixer",
            "groups": [ "@audio/Master", "@audio/Music", "@audio/Effects" ],
            "snapshots": [ "@audio/Play", "@audio/Pause" ],
            "exposedParameters": [ { "name": "masterVolume", "value": 0 }, { "name": "musicVolume", "value": 0 },
                                   { "name": "effectsVolume", "value": 0 } ] }
        ]
        """;

    /// <summary>
    /// Kept apart from its scene so that the constructor can insert it as a component. The volume
    /// of 0.8 enters the gain that the mixer test expects.
    /// </summary>
    const string MusicSource = """
        { "type": "AudioSource", "clip": "@audio/theme", "loop": true, "playOnAwake": true, "volume": 0.8, "outputAudioMixerGroup": "@audio/Music" }
        """;

    readonly TempContentFolder content = new("updraft-ui-example-");

    public UiContentExampleTests()
    {
        content.Write("menu.json", Scene);
        content.Write("ui/assets.json", Assets);
        content.Write("audio/mixer.json", Mixer);
        // Supplies the targets that the menu's events and the music source refer to. The theme
        // names no file, only a frequency and a length, so no sound file has to be copied for it.
        content.Write("audio/variables.json", """
            [ { "type": "FloatVariable", "id": "audio/musicVolume" }, { "type": "BoolVariable", "id": "audio/soundOn" },
              { "type": "GameEvent", "id": "app/onPlay" },
              { "type": "AudioClip", "id": "audio/theme", "frequency": 100, "length": 2 } ]
            """);
        // With two dollar signs, only doubled braces insert a value, so the single braces of the
        // JSON stay as they are.
        content.Write("music.json", $$"""{ "scene": "Music", "objects": [ { "name": "Music", "components": [ {{MusicSource}} ] } ] }""");
        // Write creates folders for the files it writes, but File.Copy does not, and no JSON file
        // goes into fonts. The audio folder already exists from the writes above.
        Directory.CreateDirectory(Path.Combine(content.Folder, "fonts"));
        File.Copy(Path.Combine(ShippedContent.Folder, "demo/click.wav"), Path.Combine(content.Folder, "audio/click.wav"));
        File.Copy(Path.Combine(ShippedContent.Folder, "fonts/DejaVuSans-Bold.ttf"), Path.Combine(content.Folder, "fonts/DejaVuSans-Bold.ttf"));
        // Four bytes are no complete picture; they only put a file where the texture asset points.
        File.WriteAllBytes(Path.Combine(content.Folder, "ui/coin.png"), [0x89, 0x50, 0x4E, 0x47]);
    }

    [Fact]
    public void TheMenu_LoadsAndAnswersTheMouse()
    {
        var world = new World();
        // The input source and the interface get the same screen size, so that pointer positions
        // and the layout share one coordinate system.
        var input = new ScriptedInputSource { ScreenSize = new(1920, 1080) };
        world.Input().Source = input;
        world.Ui().SetScreenSize(1920, 1080);
        ContentAssert.Loads(world, content.Folder);
        var menu = world.LoadScene("Menu");
        world.Step(1f / 60);

        // The value comes from m_Value in the scene and lies within the slider's range of 0 to 10.
        Assert.Equal(8f, menu.Find("Canvas/Volume")!.GetComponent<Slider>()!.value);
        Assert.True(menu.Find("Canvas/Sound/Check")!.GetComponent<Image>()!.enabled);

        // The middle of Play: the screen's centre is (960, 540) and the button sits 60 above it,
        // with y counted upwards. At 400 by 100 it spans 760 to 1160 across and 550 to 650 up.
        input.PressMouse(new Vector2(960, 600));
        world.Step(1f / 60);
        // Press and release fall in different frames, so the interface sees the button go down and
        // come up again, which makes a click.
        input.ReleaseMouse();
        world.Step(1f / 60);

        // A single voice shows that the click sounded once and that the theme, which belongs to
        // the other scene, is not playing.
        Assert.Equal("click", Assert.Single(world.Audio().Voices).clip!.Name);
    }

    [Fact]
    public void TheMixer_StartsInItsFirstSnapshot_AndMovesToPause()
    {
        var world = new World();
        ContentAssert.Loads(world, content.Folder);
        world.LoadScene("Music");
        var mixer = world.FindAsset<AudioMixer>("audio/Mixer")!;
        Assert.True(mixer.GetFloat("musicVolume", out var playLevel));
        Assert.Equal(0f, playLevel);

        // A transition time of 0 applies the snapshot at once, which is why the level can be read
        // below before the world steps.
        world.FindAsset<AudioMixerSnapshot>("audio/Pause")!.TransitionTo(0f);

        Assert.True(mixer.GetFloat("musicVolume", out var pausedLevel));
        Assert.Equal(-12f, pausedLevel);
        world.Step(1f / 60);
        var voice = Assert.Single(world.Audio().Voices);
        // The source's volume is multiplied by the group's level as a linear factor: -12 dB is
        // about 0.251, so the gain is about 0.201. The master group stays at 0 dB and changes
        // nothing.
        Assert.Equal(0.8f * Decibels.ToLinear(-12f), voice.gain, 4);
    }

    public void Dispose() => content.Dispose();
}
