/*
 * Tests how objects are found by name, how behaviours are found by type, and how messages sent by
 * method name reach behaviours. Small behaviour classes supply the inheritance and the method
 * shapes that the cases need, and the receivers write what they got to a list. Most tests run no
 * frame, because lookups and messages take effect at once; a frame is run where removal at the
 * safe point matters.
 */
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Tests.Kit;

namespace Stackyard.Runtime.Tests;

public class LookupAndMessageTests
{
    interface IVehicle { }
    /// <summary>
    /// The interface sits on the base class, so TruckScript can be asked for by three types;
    /// GoalScript shares just Behaviour with it.
    /// </summary>
    class BaseCarScript : Behaviour, IVehicle { }
    sealed class TruckScript : BaseCarScript { }
    sealed class GoalScript : Behaviour { }

    [Theory]
    [InlineData("active", true)]
    [InlineData("inactive itself", false)]
    [InlineData("under an inactive parent", false)]
    [InlineData("waiting to be destroyed", false)]
    [InlineData("under a parent waiting to be destroyed", false)]
    public void Lookup_by_name_finds_only_active_objects(string state, bool found)
    {
        var game = Hosts.New().Game;
        var parent = game.CreateObject("parent");
        // The states that begin with "under" put the target below the parent; in the others it is
        // a root and the parent plays no part.
        var target = game.CreateObject("LapTimeManager", state.StartsWith("under", StringComparison.Ordinal) ? parent : null);
        // "active" matches no case and leaves the target as created. No frame follows, so a
        // destroyed object is still waiting for its removal when it is looked up.
        switch (state)
        {
            case "inactive itself": target.SetActive(false); break;
            case "under an inactive parent": parent.SetActive(false); break;
            case "waiting to be destroyed": game.Destroy(target); break;
            case "under a parent waiting to be destroyed": game.Destroy(parent); break;
        }
        Assert.Equal(found, game.Find("LapTimeManager") == target);
        // Inactive objects are found by this lookup, but a pending destruction hides the target
        // from it too, even when it was requested for the parent.
        Assert.Equal(!state.Contains("destroyed"), game.FindIncludingInactive("LapTimeManager") == target);
    }

    [Fact]
    public void Lookup_by_name_gives_the_first_active_object_in_creation_order_and_follows_renames()
    {
        var game = Hosts.New().Game;
        var first = game.CreateObject("Main Camera");
        var second = game.CreateObject("Main Camera");
        var other = game.CreateObject("spare");
        Assert.Same(first, game.Find("Main Camera"));
        first.SetActive(false);
        Assert.Same(second, game.Find("Main Camera"));

        // The renamed object was created last, so it comes third under the shared name; creation
        // order counts, not the time of the rename.
        other.Name = "Main Camera";
        first.SetActive(true);
        Assert.Same(first, game.Find("Main Camera"));
        first.Name = "Old Camera";
        Assert.Same(second, game.Find("Main Camera"));
        Assert.Same(first, game.Find("Old Camera"));
        Assert.Null(game.Find("spare"));
        // The pending destruction hides the second object at once, without a frame, which leaves
        // the renamed one as the first match.
        game.Destroy(second);
        Assert.Same(other, game.Find("Main Camera"));
    }

    [Fact]
    public void A_behaviour_is_found_by_its_type_by_a_base_type_and_by_an_interface()
    {
        var game = Hosts.New().Game;
        var go = game.CreateObject("truck");
        // Added before the truck, so a request for plain Behaviour gives this one.
        var goal = go.AddComponent<GoalScript>();
        var truck = go.AddComponent<TruckScript>();
        Assert.Same(truck, go.GetComponent<TruckScript>());
        Assert.Same(truck, go.GetComponent<BaseCarScript>());
        Assert.Same(truck, go.GetComponent<IVehicle>());
        Assert.Same(goal, go.GetComponent<Behaviour>()); // the first that fits
        Assert.Same(truck, go.GetComponent(typeof(BaseCarScript)));
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Same(truck, game.FindComponent<BaseCarScript>("truck"));
    }

    [Fact]
    public void A_destroyed_behaviour_is_no_longer_found_after_the_safe_point()
    {
        var host = Hosts.New();
        var go = host.Game.CreateObject("truck");
        var truck = go.AddComponent<TruckScript>();
        host.Game.Destroy(truck);
        // Unlike an object looked up by name, a behaviour waiting for destruction is still
        // returned until the frame has run.
        Assert.Same(truck, go.GetComponent<BaseCarScript>());
        host.RunFrame();
        Assert.Null(go.GetComponent<BaseCarScript>());
    }

    sealed class AdsScript : Behaviour
    {
        public List<string> Got = new();
        public void GetNextScene(string scene) => Got.Add("ads:" + scene);
        /// <summary>
        /// Private and without a parameter, yet the cases below expect it to be called, even when
        /// the message carries "x".
        /// </summary>
        void Ping() => Got.Add("ads:ping");
    }

    sealed class Listener : Behaviour
    {
        public List<string> Got = new();
        /// <summary>
        /// Takes no argument, so a message that carries one still has to reach it, with the
        /// argument dropped.
        /// </summary>
        public void GetNextScene() => Got.Add("listener:no argument");
        public void Ping(string? text) => Got.Add("listener:ping " + (text ?? "null"));
    }

    sealed class Failing : Behaviour
    {
        public void GetNextScene(string scene) => throw new InvalidOperationException("no ad loaded");
    }

    /// <summary>
    /// The cases mix methods with and without a parameter; a null argument reaches Ping(string) as
    /// null and does not stop the call.
    /// </summary>
    [Theory]
    [InlineData("GetNextScene", "1-2", new[] { "ads:1-2", "listener:no argument" })]
    [InlineData("Ping", null, new[] { "ads:ping", "listener:ping null" })]
    [InlineData("Ping", "x", new[] { "ads:ping", "listener:ping x" })]
    public void A_message_reaches_every_behaviour_of_the_object_that_has_the_method(string method, string? argument, string[] expected)
    {
        var game = Hosts.New().Game;
        var go = game.CreateObject("Ads");
        var ads = go.AddComponent<AdsScript>();
        var listener = go.AddComponent<Listener>();
        // Both write to one list, so the expected array also checks that receivers are called in
        // the order they were added.
        listener.Got = ads.Got;
        go.AddComponent<GoalScript>(); // has no such method: skipped
        go.SendMessage(method, argument);
        Assert.Equal(expected, ads.Got);
    }

    [Fact]
    public void A_message_also_reaches_a_disabled_behaviour_but_not_an_inactive_object()
    {
        var log = new MemoryLog();
        var game = Hosts.New(log: log).Game;
        var go = game.CreateObject("Ads");
        var ads = go.AddComponent<AdsScript>();
        ads.Enabled = false;
        go.SendMessage("GetNextScene", "1-3");
        Assert.Equal(["ads:1-3"], ads.Got);
        go.SetActive(false);
        // Send returns how many behaviours were reached, which is 0 for an inactive object.
        Assert.Equal(0, game.Messages.Send(go, "GetNextScene", "1-4"));
        Assert.Equal(["ads:1-3"], ads.Got);
    }

    [Fact]
    public void A_failing_receiver_or_a_message_nobody_takes_is_reported_and_the_others_still_get_it()
    {
        var log = new MemoryLog();
        var game = Hosts.New(log: log).Game;
        var go = game.CreateObject("Ads");
        // Added first, so the message gets to AdsScript after this one has thrown.
        go.AddComponent<Failing>();
        var ads = go.AddComponent<AdsScript>();
        // The receiver that throws is counted as well, so the result is 2 and not 1.
        Assert.Equal(2, game.Messages.Send(go, "GetNextScene", "2-1"));
        Assert.Equal(["ads:2-1"], ads.Got);
        // Assert.Single returns the one line it finds, so this checks both that there was a single
        // report and how it begins.
        Assert.StartsWith("error: message GetNextScene to Failing on 'Ads' failed: InvalidOperationException: no ad loaded", Assert.Single(log.Lines));

        log.Clear();
        go.SendMessage("NoSuchMethod", "x");
        Assert.Equal("warning: message NoSuchMethod reached no behaviour on 'Ads'", Assert.Single(log.Lines));
    }
}
