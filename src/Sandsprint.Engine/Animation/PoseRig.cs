/*
 * Poses a hierarchy of transforms from animation clips. Build resolves each clip's track paths to
 * joints and gives each joint three consecutive slots, one per channel, in flat arrays shared by
 * the rest pose and both buffers. For a frame, a buffer is Reset to the rest pose, a clip is
 * Sampled over it, and Apply writes the blend of both buffers to the transforms. Nothing reaches a
 * transform before Apply.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Animation;

/// <summary>
/// The joints a set of clips animates below one object, bound to their transforms once, with two pose
/// buffers to sample into and blend. Only the channels some clip animates are ever written.
/// </summary>
internal sealed class PoseRig
{
    private const int Channels = 3;

    private readonly Transform[] mJoints;
    /// <summary>
    /// Indexed like the pose arrays, by joint * Channels + channel.
    /// </summary>
    private readonly bool[] mWritten;
    private readonly Vector4[] mRest;
    private readonly Vector4[] mPoseA;
    private readonly Vector4[] mPoseB;
    /// <summary>
    /// For each clip, the pose slot each of its tracks writes to, in track order, or -1 for a track
    /// whose node wasn't found.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> mTargets = new();

    private PoseRig(Transform[] joints, bool[] written, Dictionary<AnimationClip, int[]> targets)
    {
        mJoints = joints;
        mWritten = written;
        mTargets = targets;
        mRest = new Vector4[joints.Length * Channels];
        mPoseA = new Vector4[mRest.Length];
        mPoseB = new Vector4[mRest.Length];
        // Reads the transforms as they stand now, so a joint that is already animated yields its
        // current pose; KeepRestOf corrects that for joints an earlier rig knew.
        CaptureRest();
    }

    public int JointCount => mJoints.Length;

    /// <summary>
    /// Finds every track's node below <paramref name="root"/>; a path that names no node is logged and left out.
    /// Joints the <paramref name="previous"/> rig knew keep their rest pose, since they may be posed by now.
    /// </summary>
    public static PoseRig Build(Transform root, IEnumerable<AnimationClip> clips, PoseRig? previous = null)
    {
        var joints = new List<Transform>();
        var written = new List<bool>();
        var slotOfPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var targets = new Dictionary<AnimationClip, int[]>();
        foreach (var clip in clips)
        {
            if (targets.ContainsKey(clip))
            {
                continue;
            }

            var map = new int[clip.Tracks.Count];
            for (var i = 0; i < map.Length; i++)
            {
                var track = clip.Tracks[i];
                // Tracks from different clips with the same path share one joint. A failed lookup
                // is remembered as -1 too, so a missing node is searched for and logged once per
                // build.
                if (!slotOfPath.TryGetValue(track.Path, out var slot))
                {
                    var joint = track.Path.Length == 0 ? root : root.Find(track.Path);
                    if (joint == null)
                    {
                        Debug.LogWarning("Animation clip '" + clip.Name + "': no node '" + track.Path + "' under '" + root.Name + "'.");
                        slot = -1;
                    }
                    else
                    {
                        slot = joints.Count;
                        joints.Add(joint);
                        // Three flags are added with each joint, which keeps this list in step
                        // with the slot numbers.
                        written.AddRange(new bool[Channels]);
                    }

                    slotOfPath[track.Path] = slot;
                }

                // The third joint has slot 2, so its channel with value 1 lands at 2 * 3 + 1 = 7.
                map[i] = slot < 0 ? -1 : (slot * Channels) + (int)track.Channel;
                if (map[i] >= 0)
                {
                    written[map[i]] = true;
                }
            }

            targets[clip] = map;
        }

        var rig = new PoseRig(joints.ToArray(), written.ToArray(), targets);
        if (previous != null)
        {
            // Has to follow the constructor, whose capture it partly overwrites.
            rig.KeepRestOf(previous);
        }

        return rig;
    }

    public bool Covers(AnimationClip clip) => mTargets.ContainsKey(clip);

    /// <summary>Starts a pose buffer from the rest pose (0 = A, 1 = B).</summary>
    public void Reset(int buffer) => Array.Copy(mRest, buffer == 0 ? mPoseA : mPoseB, mRest.Length);

    /// <summary>Samples the clip at <paramref name="seconds"/> into a pose buffer.</summary>
    public void Sample(int buffer, AnimationClip clip, float seconds)
    {
        // A clip the rig wasn't built with leaves the buffer untouched.
        if (!mTargets.TryGetValue(clip, out var map))
        {
            return;
        }

        var pose = buffer == 0 ? mPoseA : mPoseB;
        var tracks = clip.Tracks;
        for (var i = 0; i < map.Length; i++)
        {
            if (map[i] >= 0)
            {
                // Slots without a track keep what the buffer held, which is why Reset comes first;
                // otherwise values from the last sampled clip would linger.
                pose[map[i]] = tracks[i].Evaluate(seconds);
            }
        }
    }

    /// <summary>Writes pose A blended toward pose B by <paramref name="weightB"/> to the joints.</summary>
    public void Apply(float weightB)
    {
        for (var j = 0; j < mJoints.Length; j++)
        {
            var transform = mJoints[j];
            // A joint can be destroyed after the rig was built; its slots stay, so the other
            // indices remain valid.
            if (transform.IsDestroyed)
            {
                continue;
            }

            var p = j * Channels;
            if (mWritten[p])
            {
                var v = Blend(mPoseA[p], mPoseB[p], weightB);
                transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
            }

            var r = p + (int)TrackChannel.Rotation;
            // Channels that no clip animates are skipped, leaving whatever other code sets on them
            // alone.
            if (mWritten[r])
            {
                var a = mPoseA[r];
                var b = mPoseB[r];
                if (weightB > 0f && Vector4.Dot(a, b) < 0f)
                {
                    // Both signs stand for the same rotation, but blending between opposite ones
                    // would pass near zero and turn the long way. At weight 0 pose B isn't used,
                    // so the test is skipped.
                    b = -b;
                }

                var q = Blend(a, b, weightB);
                transform.LocalRotation = new Quaternion(q.X, q.Y, q.Z, q.W);
            }

            var s = p + (int)TrackChannel.Scale;
            if (mWritten[s])
            {
                var v = Blend(mPoseA[s], mPoseB[s], weightB);
                transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
            }
        }
    }

    /// <summary>
    /// At or beyond either end one pose is returned exactly, so buffer B may hold stale data while
    /// the weight is 0. Between them it is linear: 2 toward 6 at 0.25 gives 3.
    /// </summary>
    private static Vector4 Blend(Vector4 a, Vector4 b, float weightB) => weightB <= 0f ? a : weightB >= 1f ? b : a + ((b - a) * weightB);

    private void KeepRestOf(PoseRig previous)
    {
        for (var j = 0; j < mJoints.Length; j++)
        {
            // Joints are matched by transform rather than by slot, since a different set of clips
            // may number them differently. Those the previous rig lacked keep the freshly captured
            // rest.
            var old = Array.IndexOf(previous.mJoints, mJoints[j]);
            if (old >= 0)
            {
                Array.Copy(previous.mRest, old * Channels, mRest, j * Channels, Channels);
            }
        }
    }

    private void CaptureRest()
    {
        for (var j = 0; j < mJoints.Length; j++)
        {
            var t = mJoints[j];
            var r = t.LocalRotation;
            // All three channels are stored, even unanimated ones, so that Reset can copy the
            // array whole.
            mRest[(j * Channels) + (int)TrackChannel.Position] = new Vector4(t.LocalPosition, 0f);
            mRest[(j * Channels) + (int)TrackChannel.Rotation] = new Vector4(r.X, r.Y, r.Z, r.W);
            mRest[(j * Channels) + (int)TrackChannel.Scale] = new Vector4(t.LocalScale, 0f);
        }
    }
}
