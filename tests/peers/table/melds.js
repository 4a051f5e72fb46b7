'use strict';
// The table's meld rules, the same as the client's hand rules: a pure sequence (three or more of one suit in a row,
// no joker standing in, the ace low or high), an impure sequence (jokers fill the gaps), a set (three or four of one
// number in distinct suits, jokers allowed) and the deadwood sum capped at 80. A card is a joker when it is a printed
// joker ("j") or carries the wild card's number; the wild card's own number decides, whatever its suit.

const JOKER = 'j';
const CAP = 80;
const LONGEST = 13;

function parse(name) {
  const [suit, number, deck] = String(name).split('-');
  return { name, suit, number: Number(number), deck: Number(deck) };
}

const isJoker = (c, wildNumber) => c.suit === JOKER || (wildNumber !== null && c.number === wildNumber);

const consecutive = (ns) => ns.every((n, i) => i === 0 || n - ns[i - 1] === 1);

function acesHigh(sorted) {
  const aces = sorted.filter((n) => n === 1).length;
  return sorted.slice(aces).concat(Array(aces).fill(14));
}

function walk(sorted, jokers) {
  for (let i = 1; i < sorted.length; i++) {
    const d = Math.abs(sorted[i] - sorted[i - 1]);
    if (d === 0) return false;
    if (d === 1) continue;
    if (jokers < d - 1) return false;
    jokers -= d - 1;
  }
  return true;
}

function isPure(group) {
  if (group.length < 3) return false;
  const suit = group[0].suit;
  if (group.some((c) => c.suit === JOKER || c.suit !== suit)) return false;
  const ns = group.map((c) => c.number).sort((a, b) => a - b);
  if (consecutive(ns)) return true;
  return ns[0] === 1 && consecutive(acesHigh(ns));
}

function isImpure(group, wildNumber) {
  if (group.length < 3 || group.length > LONGEST) return false;
  const naturals = group.filter((c) => !isJoker(c, wildNumber));
  if (naturals.length === 0) return true;
  if (naturals.some((c) => c.suit !== naturals[0].suit)) return false;
  if (naturals.length === 1) return true;
  const run = naturals.map((c) => c.number).sort((a, b) => a - b);
  const jokers = group.length - naturals.length;
  if (walk(run, jokers)) return true;
  return run[0] === 1 && walk(acesHigh(run), jokers);
}

function isSet(group, wildNumber) {
  if (group.length !== 3 && group.length !== 4) return false;
  const naturals = group.filter((c) => !isJoker(c, wildNumber));
  if (naturals.length < 2) return false;
  if (new Set(naturals.map((c) => c.suit)).size !== naturals.length) return false;
  return naturals.every((c) => c.number === naturals[0].number);
}

function classify(names, wildNumber) {
  const g = names.map(parse);
  if (isPure(g)) return 'pure';
  if (isImpure(g, wildNumber)) return 'seq';
  if (isSet(g, wildNumber)) return 'set';
  return 'dwd';
}

function groupPoints(names, wildNumber) {
  return names.map(parse).reduce((sum, c) => (isJoker(c, wildNumber) ? sum : sum + (c.number === 1 ? 10 : Math.min(c.number, 10))), 0);
}

// The hand's score: melds count nothing once the hand has its pure sequence (sets and pure ones need a second
// sequence as well); a one-card group always counts.
function handScore(groups, wildNumber) {
  const kinds = groups.map((g) => classify(g, wildNumber));
  const onlyPure = kinds.includes('pure');
  const sequences = kinds.filter((k) => k === 'pure' || k === 'seq').length;
  const pureImpure = onlyPure && sequences >= 2;
  let sum = 0;
  groups.forEach((g, i) => {
    const p = groupPoints(g, wildNumber);
    if (g.length < 2) sum += p;
    else if (kinds[i] === 'pure' || kinds[i] === 'set') sum += pureImpure ? 0 : p;
    else if (kinds[i] === 'seq') sum += onlyPure ? 0 : p;
    else sum += p;
  });
  return Math.min(sum, CAP);
}

// A declaration: the four classes of the client's report, each group judged anew (the sender's labels are not
// trusted), every held card exactly once, no deadwood, a pure sequence and a second sequence.
function judge(dCards, held, wildNumber) {
  const groups = [];
  for (const key of ['pure', 'seq', 'set', 'dwd']) {
    const list = (dCards && dCards[key]) || [];
    if (!Array.isArray(list)) return { valid: false, why: `"${key}" is not a list` };
    for (const entry of list) {
      if (Array.isArray(entry)) groups.push(entry.map(String));
      else groups.push([String(entry)]);
    }
  }
  const given = groups.flat().slice().sort();
  const want = held.slice().sort();
  if (given.length !== want.length || given.some((c, i) => c !== want[i])) {
    return { valid: false, why: 'the groups are not the cards held', groups };
  }
  const kinds = groups.map((g) => classify(g, wildNumber));
  const pure = kinds.includes('pure');
  const sequences = kinds.filter((k) => k === 'pure' || k === 'seq').length;
  if (kinds.includes('dwd')) return { valid: false, why: 'a group is no meld', groups };
  if (!pure || sequences < 2) return { valid: false, why: 'no pure sequence and second sequence', groups };
  return { valid: true, groups };
}

// The report's four classes of a list of groups, as the client writes them.
function report(groups, wildNumber, flatDeadwood) {
  const r = { pure: [], seq: [], set: [], dwd: [] };
  for (const g of groups) {
    const k = classify(g, wildNumber);
    if (k === 'dwd' && flatDeadwood) r.dwd.push(...g);
    else r[k].push(g.slice());
  }
  return r;
}

module.exports = { parse, classify, handScore, judge, report, groupPoints, isJoker, CAP };
