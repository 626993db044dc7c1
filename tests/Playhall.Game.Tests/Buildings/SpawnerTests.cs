/*
 * Checks how customers enter the park: the steady flow from the signboard, the first crowd at game
 * start, and purchased groups. The tests advance a LiveParkFixture frame by frame and count the
 * crowd's customer list. Because free visitors are reused before new ones are made, the pace tests
 * keep everyone busy through RunWithEveryoneBusy; otherwise the count would not show the spawner's
 * rate. Tests of the other sources start with tutorial index 10, at which the signboard sends
 * nobody.
 */
using System.Numerics;
using Playhall.Game.Buildings;
using Playhall.Game.Characters;
using Playhall.Game.Core;
using XolFramework;

namespace Playhall.Game.Tests.Buildings;

public class SpawnerTests
{
    private static List<GameRoleAcBase> Customers(LiveParkFixture park) => park.Crowd.AllExistCustomers;

    // This little park has nothing to play, so visitors are soon free again; here they are kept
    // out in the park, as they would be in a real one, so that only the spawner's pace counts.
    private static void RunWithEveryoneBusy(LiveParkFixture park, double seconds)
    {
        // Turns seconds into frames at 60 a second, so 9 seconds are 540 ticks. Rounding keeps a
        // product just below a whole number from losing a frame.
        for (var t = 0; t < (int)Math.Round(seconds * 60); t++)
        {
            park.Runtime.Tick();
            foreach (var c in Customers(park))
                if (c.CurState == RoleState.Free) c.SetState(RoleState.StartFindQue);
        }
    }

    [Fact]
    public void The_signboard_sends_one_customer_per_60_over_People_seconds_up_to_the_limit_plus_one()
    {
        var park = new LiveParkFixture().Start();
        // People 30: one at once, then one every 2 s.
        RunWithEveryoneBusy(park, 9);
        // Arrivals at 0, 2, 4, 6 and 8 seconds make five within 9 seconds.
        Assert.Equal(5, Customers(park).Count);
        Assert.All(Customers(park), c => Assert.Equal(RoleType.Customer, c.SelfType));

        GameConfig.MaxCustomerNum = 6;
        // Twenty seconds would be time for ten more, so the count of 7 comes from the limit of 6
        // plus one and not from the clock.
        RunWithEveryoneBusy(park, 20);
        Assert.Equal(7, Customers(park).Count);

        // A finished visitor is sent again before anyone new is made.
        var back = Customers(park)[3];
        back.SetState(RoleState.Free);
        var sentAgain = false;
        // 120 frames are the two seconds of one sending interval.
        for (var t = 0; t < 120; t++)
        {
            park.Runtime.Tick();
            // Collected over all frames, because the visitor may be free again by the time the
            // loop ends.
            sentAgain |= back.CurState != RoleState.Free;
            foreach (var c in Customers(park))
                if (c != back && c.CurState == RoleState.Free) c.SetState(RoleState.StartFindQue);
        }
        Assert.Equal(7, Customers(park).Count);
        Assert.True(sentAgain, "the free visitor was not sent out again");
    }

    [Fact]
    public void A_sign_that_does_not_divide_the_frame_still_sends_its_People_a_minute_and_a_stall_sends_no_rush()
    {
        // People 276: one every 0.217 s, a little over 13 frames. Counted from the frame that sent
        // the last, the count came to one every 14 frames, 257 a minute.
        var park = new LiveParkFixture(p => p.Game.AddText(SheetNames.Upgrades(1), LiveParkFixture.Upgrades.Replace("Sign,0,0,30,", "Sign,0,0,276,", StringComparison.Ordinal))).Start();
        // Set far above the expected 276, so the limit cannot hide the rate.
        GameConfig.MaxCustomerNum = 1000;
        RunWithEveryoneBusy(park, 60);
        Assert.InRange(Customers(park).Count, 275, 278);

        // Due long ago (the game held up): one now, then the count starts afresh.
        var sign = park.Registry.ModelDic.Values.Single(t => t.SelfInfo.BdGldId == "401");
        sign.m_CustomerTime = sign.Time.Time - 100;
        var before = Customers(park).Count;
        // Thirty frames: one customer at once, then more at about 0.22 and 0.43 seconds, hence 2
        // or 3. Working off the 100 overdue seconds would bring hundreds.
        RunWithEveryoneBusy(park, 0.5);
        Assert.InRange(Customers(park).Count - before, 2, 3);
    }

    [Fact]
    public void During_the_opening_nobody_new_arrives_but_everyone_is_still_ticked()
    {
        var park = new LiveParkFixture().Start();
        // One second is shorter than the two-second interval, so only the immediate first customer
        // is there.
        park.Runtime.RunSeconds(1);
        var first = Assert.Single(Customers(park));
        GameData.FtueIndex = 10;
        var ticks = first.ActiveTimer;
        park.Runtime.RunSeconds(10);
        Assert.Single(Customers(park));
        Assert.True(first.ActiveTimer > ticks + 10f);
    }

    /// <summary>
    /// No machine gives no crowd; otherwise the crowd is the number of built machines plus one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    public void The_first_crowd_follows_the_built_exchange_machines(int machines, int customers)
    {
        // ToList matters: without it the query would make new objects on each pass, and the levels
        // set below would be lost before the count.
        var built = Enumerable.Range(0, machines).Select(_ => new BdInfo { BdGldId = "301", AreaId = "x", Chapter = 9, Order = machines }).ToList();
        foreach (var b in built) b.Lv = 1;
        Assert.Equal(customers, GameBdTag.InitialCustomerCount(built));
    }

    [Fact]
    public void The_first_crowd_starts_among_the_park_and_heads_for_the_gate()
    {
        // The two nodes are added before Start so that they are in the scene when the crowd is
        // made.
        var park = new LiveParkFixture();
        park.AddNode("MainGate", new Vector3(50f, 0f, -50f));
        park.AddNode("InitRoleNode", new Vector3(-20f, 0f, 10f));
        park.Start(ftueIndex: 10);
        XolEvents.InitGameStartRoleAc?.Invoke();
        // One built exchange machine: two customers.
        Assert.Equal(2, Customers(park).Count);
        foreach (var c in Customers(park))
        {
            Assert.True(c.GeneratePointInited);
            // Start and end points are scattered around their nodes, so the distance is bounded
            // instead of compared exactly.
            Assert.InRange(Vector3.Distance(c.GenerateStartPoint, new Vector3(-20f, 0f, 10f)), 0f, 3.6f);
            Assert.InRange(Vector3.Distance(c.GenerateEndPoint, new Vector3(50f, 0f, -50f)), 0f, 2.7f);
        }
    }

    [Fact]
    public void Bought_customers_come_ten_a_frame_keep_their_template_and_the_surplus_leaves_for_good()
    {
        var park = new LiveParkFixture();
        park.AddNode("MainGate", new Vector3(50f, 0f, -50f));
        park.Start(ftueIndex: 10);
        GameConfig.MaxCustomerNum = 15;
        XolEvents.CustomerPurchasedAc?.Invoke(25);
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            park.Runtime.Tick();
            counts.Add(Customers(park).Count);
        }
        // 25 are bought: 10, 10 and 5 arrive in three frames, and the fourth adds none.
        Assert.Equal([10, 20, 25, 25], counts);
        Assert.All(Customers(park), c => Assert.True(c.IsPurchasedCustomer));
        // The limit of 15 leaves 25 - 15 = 10 surplus customers. They are the last ones made, so
        // index 14 stays and index 15 is the first that leaves for good.
        Assert.Equal(10, Customers(park).Count(c => c.DestroyOnGoFree));
        Assert.False(Customers(park)[14].DestroyOnGoFree);
        Assert.True(Customers(park)[15].DestroyOnGoFree);

        var bought = Customers(park)[3];
        // The node is named by its place in the list while ModelName keeps the template's name;
        // the last check makes sure the first did not overwrite the second.
        Assert.Equal("Customer_3", bought.Node.Name);
        Assert.Equal(bought.Node.GetComponent<GameRoleModel>()!.TemplateName, bought.ModelName);
        Assert.StartsWith("Customer_", bought.ModelName);
        Assert.NotEqual(bought.Node.Name, bought.ModelName);
    }
}
