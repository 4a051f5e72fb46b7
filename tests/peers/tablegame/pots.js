'use strict';
// The pot shared out at a showdown: each level of what the seats put in goes to the best hands among the seats
// still in that reached it; a tie splits a level to the cent, the first of the tied seats taking what is left.

const round2 = (v) => Math.round(v * 100) / 100;

// seats: every seat that put chips in ({ total }); live: the seats still in; score(s): a comparable hand score;
// compare(a, b): > 0 when a is better. Returns a Map seat -> amount won.
function share(seats, live, score, compare) {
  const levels = [...new Set(seats.filter((s) => s.total > 0).map((s) => s.total))].sort((a, b) => a - b);
  const won = new Map();
  let below = 0;
  for (const level of levels) {
    const part = seats.filter((s) => s.total > below).reduce((sum, s) => sum + Math.min(s.total, level) - below, 0);
    const eligible = live.filter((s) => s.total >= level);
    below = level;
    if (part <= 0) continue;
    // A level no seat still in reached (a folded seat put in more than any caller) goes to the best of those in.
    const contenders = eligible.length ? eligible : live;
    let best = [];
    for (const s of contenders) {
      const c = best.length ? compare(score(s), score(best[0])) : 1;
      if (c > 0) best = [s];
      else if (c === 0) best.push(s);
    }
    const each = Math.floor((part / best.length) * 100) / 100;
    best.forEach((s, i) => won.set(s, round2((won.get(s) || 0) + each + (i === 0 ? round2(part - each * best.length) : 0))));
  }
  return won;
}

module.exports = { share };
