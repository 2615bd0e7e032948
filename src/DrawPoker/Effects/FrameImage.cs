/*
 * Holds two frame animators that swap sprites on an Image: Start or Intial resets the counters,
 * EffectStart sets IsEffect, and Update does nothing while that is off. Both use up timeDelay
 * before each step and clear IsLoop once a timed loop has run out, so the run still plays on to an
 * end of the list instead of being cut off. They differ at the ends: FrameImage wraps to the first
 * sprite, while FrameReverseImage turns round and stops only when moving in EndDirection.
 */
namespace DrawPoker;

/// <summary>Steps an image forward through a sprite list, once or looping, optionally for a limited looping time.</summary>
public sealed class FrameImage : Component
{
    public Image? CurImage;
    public bool IsEffect;
    public bool IsLoop = true;
    public bool IsLoopTime;
    public float LoopTime;
    public float FramePerTime = 0.2f;
    public List<Sprite> SpriteList = new();

    /// <summary>Frame shown when a run without looping ends; outside the list it means the last frame.</summary>
    public int EndFrame = -1;
    public bool IsDestroySet;
    public int index;
    public float timeDelay = 0.2f;

    protected override void Start()
    {
        CurImage = GetComponent<Image>() ?? CurImage;
        index = 0;
        timeDelay = FramePerTime;
    }

    private Image? ImageNow => CurImage ??= GetComponent<Image>();

    public void Intial()
    {
        IsEffect = false;
        index = 0;
        timeDelay = FramePerTime;
        Show(0);
    }

    public void Intial(Sprite inSprite)
    {
        // A new list, not a cleared one, leaves a list handed in earlier untouched; being empty,
        // it also makes Show(0) keep inSprite and Update do nothing.
        SpriteList = new List<Sprite>();
        if (ImageNow != null)
        {
            ImageNow.Sprite = inSprite;
            ImageNow.SetNativeSize();
        }
        Intial();
    }

    public void Intial(List<Sprite> inSpriteList)
    {
        // The caller's list is kept, not copied, so its later changes show up in the animation.
        SpriteList = inSpriteList;
        if (ImageNow != null && inSpriteList.Count > 0)
        {
            ImageNow.Sprite = inSpriteList[0];
            ImageNow.SetNativeSize();
        }
        Intial();
    }

    public void SetStartFrame()
    {
        index = 0;
        timeDelay = FramePerTime;
        Show(0);
    }

    /// <summary>
    /// IsLoop and LoopTime are not restored here: after a timed loop has run out, both must be set
    /// again before the next looping run.
    /// </summary>
    public void EffectStart()
    {
        IsEffect = true;
        index = 0;
        timeDelay = FramePerTime;
        Show(0);
    }

    public void EffectEnd(Sprite? endSprite = null)
    {
        IsEffect = false;
        if (endSprite != null && ImageNow != null)
        {
            ImageNow.Sprite = endSprite;
        }
    }

    public void SetPivot(Vector2 inPivot)
    {
        if (ImageNow != null)
        {
            ImageNow.GameObject.Pivot = inPivot;
            ImageNow.GameObject.LocalPosition = Vector3.Zero;
        }
    }

    public void SetSize(Vector2 inSize)
    {
    }

    protected override void Update()
    {
        if (!IsEffect || ImageNow == null || SpriteList == null || SpriteList.Count == 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        if (IsLoopTime)
        {
            if (LoopTime > 0)
            {
                LoopTime -= dt;
            }
            if (LoopTime <= 0)
            {
                IsLoop = false;
            }
        }
        // The step waits for a frame that begins with the delay used up: at 0.2 s and frames of
        // 0.1 s, two frames count down and the third steps.
        if (timeDelay > 0)
        {
            timeDelay -= dt;
            return;
        }
        timeDelay = FramePerTime;
        index++;
        if (index > SpriteList.Count - 1)
        {
            if (IsLoop)
            {
                index = 0;
            }
            else
            {
                IsEffect = false;
                // With five sprites, EndFrame 2 ends on index 2, while -1 or 5 ends on 4.
                index = EndFrame >= 0 && EndFrame < SpriteList.Count ? EndFrame : SpriteList.Count - 1;
                if (IsDestroySet)
                {
                    GameObject.SetActive(false);
                    GameObject.Destroy(GameObject);
                }
            }
        }
        Show(index);
    }

    private void Show(int i)
    {
        if (ImageNow != null && SpriteList != null && i >= 0 && i < SpriteList.Count)
        {
            ImageNow.Sprite = SpriteList[i];
        }
    }
}

/// <summary>Plays an image's frames back and forth, holding at each turn; can be asked to stop at an end.</summary>
public sealed class FrameReverseImage : Component
{
    public Image? CurImage;
    public bool IsEffect;
    public bool IsLoop = true;
    public bool IsLoopTime;
    public float LoopTime;
    public float FramePerTime = 0.04f;
    public List<Sprite> SpriteList = new();
    public int Direction = -1;

    /// <summary>The direction in which a stop is allowed.</summary>
    public int EndDirection = 1;
    public int index;
    public float timeDelay = 0.2f;

    protected override void Start()
    {
        CurImage = GetComponent<Image>() ?? CurImage;
        index = 0;
        timeDelay = FramePerTime;
    }

    public void Intial(int inIndex, int inDirection, int inEndDirection)
    {
        IsEffect = false;
        index = inIndex;
        Direction = inDirection;
        EndDirection = inEndDirection;
        timeDelay = FramePerTime;
    }

    /// <summary>
    /// Keeps index and Direction, so play resumes where it stood; resetting the loop flags cancels
    /// an earlier EffectEnd.
    /// </summary>
    public void EffectStart()
    {
        IsEffect = true;
        IsLoop = true;
        IsLoopTime = false;
    }

    /// <summary>
    /// Only asks for a stop: looping goes on for about four frame times, then the run continues
    /// until it passes the end that lies in EndDirection.
    /// </summary>
    public void EffectEnd()
    {
        IsLoopTime = true;
        LoopTime = 4 * FramePerTime;
    }

    protected override void Update()
    {
        CurImage ??= GetComponent<Image>();
        if (!IsEffect || CurImage == null || SpriteList == null || SpriteList.Count == 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        if (IsLoopTime)
        {
            if (LoopTime > 0)
            {
                LoopTime -= dt;
            }
            if (LoopTime <= 0)
            {
                IsLoop = false;
            }
        }
        if (timeDelay > 0)
        {
            timeDelay -= dt;
            return;
        }
        timeDelay = FramePerTime;
        int last = SpriteList.Count - 1;
        int old = Direction;
        index += Direction;
        if (index < 0 || index > last)
        {
            timeDelay = 4 * FramePerTime;
            int c = Math.Clamp(index, 0, last);
            if (IsLoop || Direction != EndDirection)
            {
                Direction = -Direction;
                // Steps back inside from the end just shown: with five sprites moving up, index 5
                // clamps to 4 and becomes 3, which then stays for the longer delay.
                index = c - old;
            }
            else
            {
                IsEffect = false;
                index = c;
            }
        }
        // A single sprite turns to index -1 or 1, outside the list, so the picture is left alone.
        if (index >= 0 && index <= last)
        {
            CurImage.Sprite = SpriteList[index];
        }
    }
}
