/*
 * Loads animation JSON into an AnimationLibrary and checks both the objects it yields and the
 * messages it gives for bad content. Both tests start from the same Valid text. The failure cases
 * each swap one piece of it, so the rest of the document stays correct and the expected error can
 * be traced to that swap.
 */
using TwinArmies.Engine.Animation;

namespace TwinArmies.Engine.Tests.Animation;

public class AnimationLibraryTests
{
    /// <summary>
    /// The // comment and the comma after the last transition are part of the test: strict JSON
    /// allows neither, and the loader must accept both.
    /// </summary>
    private const string Valid = """
        {
          // walk and attack of a hero rig
          "clips": [
            { "name": "Walk", "loop": true, "tracks": [ { "part": "Legs", "property": "Rotation", "keys": [[0, 0], [0.3, 15], [0.6, 0]] } ] },
            { "name": "Attack", "tracks": [ { "part": "MainHand", "property": "Rotation", "keys": [[0, 0], [0.2, 80]] } ] }
          ],
          "controllers": [
            {
              "name": "Hero",
              "parameters": [ { "name": "VelocityX", "type": "Float" }, { "name": "TriggerAttack", "type": "Trigger" } ],
              "defaultState": "Idle",
              "states": [ { "name": "Idle" }, { "name": "Walk", "clip": "Walk" }, { "name": "Attack", "clip": "Attack", "speed": 1.5 } ],
              "transitions": [
                { "from": "Idle", "to": "Walk", "conditions": [ { "parameter": "VelocityX", "mode": "Greater", "threshold": 0.1 } ] },
                { "from": "*", "to": "Attack", "conditions": [ { "parameter": "TriggerAttack", "mode": "If" } ] },
                { "from": "Attack", "to": "Idle", "exitTime": 1 },
              ]
            }
          ]
        }
        """;

    [Fact]
    public void Reads_clips_and_controllers_from_json()
    {
        var library = new AnimationLibrary();
        library.LoadJson(Valid, "hero.json");

        Assert.True(library.Clips["Walk"].Loop);
        // The clip gives no length, so it comes from the last key, at 0.6.
        Assert.Equal(0.6f, library.Clips["Walk"].Length, 4);
        var hero = library.Controller("Hero");
        Assert.Equal("Idle", hero.DefaultState.Name);
        // A state may go without a clip, as Idle does here.
        Assert.Null(hero.DefaultState.Clip);
        Assert.Equal(1.5f, hero.State("Attack")!.Speed);
        // A "from" of "*" puts the transition in the any-state list instead of under a named
        // state.
        Assert.Single(hero.AnyStateTransitions);
        Assert.Equal(1f, hero.TransitionsFrom["Attack"][0].ExitTime);
    }

    /// <summary>
    /// The "2" and "PositionX,PositionY" rows matter because .NET enum parsing accepts numbers and
    /// comma lists, so a plain parse would let them through. A clip without a name is reported by
    /// its index, as "clip #0". The first swap changes both clips, and the message names Walk
    /// because it comes first.
    /// </summary>
    [Theory]
    [InlineData("\"property\": \"Rotation\"", "\"property\": \"Spin\"", "clip Walk, track 0: field 'property' is 'Spin'")]
    [InlineData("\"property\": \"Rotation\"", "\"property\": \"2\"", "field 'property' is '2'")]
    [InlineData("\"property\": \"Rotation\"", "\"property\": \"PositionX,PositionY\"", "field 'property' is 'PositionX,PositionY'")]
    [InlineData("\"keys\": [[0, 0], [0.2, 80]]", "\"keys\": [[0]]", "clip Attack, track 0: field 'keys' needs [time, value] pairs")]
    [InlineData("\"clip\": \"Walk\"", "\"clip\": \"Run\"", "controller Hero, state Walk: field 'clip' names unknown clip 'Run'")]
    [InlineData("\"type\": \"Trigger\"", "\"type\": \"Toggle\"", "controller Hero, parameter TriggerAttack: field 'type' is 'Toggle'")]
    [InlineData("\"from\": \"Attack\", \"to\": \"Idle\"", "\"from\": \"Attack\", \"to\": \"Rest\"", "controller Hero: Transition Attack -> Rest names a state that does not exist")]
    [InlineData("\"name\": \"Walk\", \"loop\"", "\"loop\"", "clip #0: field 'name' is missing")]
    [InlineData("\"clips\": [", "\"clips\": {", "not valid animation JSON")]
    public void Bad_content_names_file_entry_and_field(string find, string replace, string message)
    {
        // If Valid were edited and the text no longer found, Replace would change nothing and the
        // load would succeed; this check shows the real cause.
        Assert.Contains(find, Valid, StringComparison.Ordinal);
        var library = new AnimationLibrary();
        var e = Assert.Throws<AnimationContentException>(() => library.LoadJson(Valid.Replace(find, replace, StringComparison.Ordinal), "hero.json"));
        // The prefix is the second argument of LoadJson, so errors can be traced to their source
        // file.
        Assert.StartsWith("hero.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
