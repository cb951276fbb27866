using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Merge;

/// <summary>The three removal tools: the menu that offers them, arming one, and applying it to the body the player taps.</summary>
public sealed partial class FruitMerge
{
    public const int NoTool = 3;

    private static readonly Color ArmedTint = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>Opens the tool menu, its buttons growing in one after another, or closes it.</summary>
    public void DropDownDestoryIcons()
    {
        SoundsManager.controller?.click();
        if (destroyButton is null)
        {
            return;
        }

        var wasOpen = destroyButton.GameObject.ActiveSelf;
        destroyButton.GameObject.SetActive(!wasOpen);
        BG_destroyButton?.SetActive(!wasOpen);
        for (var i = 0; i < destroyButton.ChildCount; i++)
        {
            var button = destroyButton.GetChild(i).GameObject;
            button.Transform.LocalScale = Vector3.Zero;
            if (wasOpen)
            {
                Tweens.Stop(button);
            }
            else
            {
                Tweens.ScaleTo(button, Vector3.One, new TweenRequest { Duration = 0.4f, Delay = 0.1f * i, Ease = Ease.EaseOutExpo });
            }
        }
    }

    /// <summary>Arms tool <paramref name="Effect"/>: 0 removes the tapped body, 1 every body of its rank, 2 the bodies around it.</summary>
    public void destroyFruitButton(int Effect)
    {
        if (FieldBodies() <= 1)
        {
            DropDownDestoryIcons();
            Toast.Show("No Item Available", 1f);
            return;
        }

        if (Effect == DestoryerEffect || isDestoryer)
        {
            return;
        }

        // The tool that acted last still has its reset pending; left to run, it would end this
        // tool's pause and turn it into the first one.
        if (IsInvoking(nameof(delayTiming)))
        {
            CancelInvoke(nameof(delayTiming));
            desCollider?.SetActive(false);
        }

        DestoryerEffect = Effect;
        DropDownDestoryIcons();
        isPause = true;
        isDestoryer = true;
        if (!isDestoryUse[Effect])
        {
            isDestoryUse[Effect] = true;
            Toast.Show(DesHintTxt[Effect], 1f);
        }

        TopBar?.SetActive(false);
        Tint(ArmedTint);
    }

    /// <summary>Applies the armed tool to the tapped body.</summary>
    public void destroyFruits(Transform Fruit)
    {
        var tapped = Fruit.GameObject.GetComponent<Fruit>();
        switch (DestoryerEffect)
        {
            case 1 when tapped is not null && fruitsParent is not null:
                var bodies = new List<Transform>(fruitsParent.Children);
                foreach (var body in bodies)
                {
                    // Gravity 0 is the held body's, which stays.
                    if (body.GameObject.GetComponent<Fruit>() is { consumed: false } same && same.fruitType == tapped.fruitType && same.Body is { GravityScale: not 0f })
                    {
                        Pop(body);
                    }
                }

                break;
            case 2 when desCollider is not null:
                desCollider.Transform.Position = Fruit.Position;
                desCollider.SetActive(true);
                break;
            default:
                Pop(Fruit);
                break;
        }

        TopBar?.SetActive(true);
        Tint(Color.White);
        Invoke(nameof(delayTiming), 1f);
    }

    /// <summary>The end of a tool's pause, 1 s after it acted.</summary>
    public void delayTiming()
    {
        isPause = false;
        if (DestoryerEffect == 2)
        {
            desCollider?.SetActive(false);
        }

        DestoryerEffect = NoTool;
    }

    /// <summary>
    /// Puts an armed tool away: a game over or a continue would otherwise leave play paused
    /// with nothing that can be tapped to end the pause.
    /// </summary>
    private void Disarm()
    {
        if (destroyButton is { } menu && menu.GameObject.ActiveSelf)
        {
            DropDownDestoryIcons();
        }

        if (!isDestoryer)
        {
            return;
        }

        isDestoryer = false;
        isPause = false;
        DestoryerEffect = NoTool;
        TopBar?.SetActive(true);
        Tint(Color.White);
    }

    /// <summary>The pop effect where the body was, and the body gone.</summary>
    private void Pop(Transform body)
    {
        if (Particle.Length > 1)
        {
            Runtime.Instantiate(Particle[1], body.Position, Quaternion.Identity);
        }

        body.GameObject.GetComponent<Fruit>()?.TakeOut();
        Runtime.Destroy(body.GameObject);
    }

    private int FieldBodies()
    {
        var count = 0;
        if (fruitsParent is not null)
        {
            foreach (var body in fruitsParent.Children)
            {
                count += body.GameObject.GetComponent<Fruit>() is { consumed: false } ? 1 : 0;
            }
        }

        return count;
    }

    private void Tint(Color color)
    {
        if (rawImage is not null)
        {
            rawImage.Color = color;
        }
    }
}
