'use strict';
// The board rules of the Ludo stand-in, apart from the wire: a token's step is 0 in the yard, 1 to 57 on its path
// (1 its start square, 52 to 56 its home column, 57 home). Seat s starts at track 13 * corner, corner = seat.

const HOME = 57;
const STARS = [0, 8, 13, 21, 26, 34, 39, 47];

/** The shared track square of a step (1 to 51), or -1 off the track. */
function track(seat, step) {
  return step >= 1 && step <= 51 ? (13 * seat + step - 1) % 52 : -1;
}

function movable(step, dice) {
  if (step === 0) return dice === 6;
  return step + dice <= HOME;
}

/** The step a token reaches on this dice. */
function target(step, dice) {
  return step === 0 ? 1 : step + dice;
}

/** The other seats' tokens a move to `to` captures: none on a star or off the track. */
function captures(seats, seat, to) {
  const square = track(seat, to);
  if (square < 0 || STARS.includes(square)) return [];
  const hit = [];
  for (const other of Object.keys(seats).map(Number)) {
    if (other === seat) continue;
    seats[other].tokens.forEach((s, t) => {
      if (track(other, s) === square) hit.push({ seat: other, token: t });
    });
  }
  return hit;
}

/** A small seeded generator (mulberry32), so a seed replays a match. */
function random(seed) {
  let a = seed >>> 0;
  return () => {
    a = (a + 0x6d2b79f5) >>> 0;
    let t = a;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

module.exports = { HOME, STARS, track, movable, target, captures, random };
